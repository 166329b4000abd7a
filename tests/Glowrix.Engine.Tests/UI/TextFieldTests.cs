/*
 * Checks what a text field accepts from typing, pasting and backspace, and what it displays. Field
 * builds a box with the component on it and a child text as its display; tests then send input
 * through the host and compare the stored value or the shown text.
 */
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Input;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class TextFieldTests
{
    /// <summary>
    /// Runs one frame before returning. The field takes typing without being focused first, so
    /// tests about focus have to turn it off themselves.
    /// </summary>
    private static (HeadlessHost Host, TextField Field, Text Shown) Field(int maxLength = 6)
    {
        TextField? field = null;
        Text? shown = null;
        var host = UiHost.Create(canvas =>
        {
            var box = canvas.AddImage("Box").At(UiAnchor.Center, 0, 0, 600, 120);
            shown = box.Rect.AddText("Shown", "").Stretch();
            field = box.GameObject.AddComponent<TextField>();
            field.Display = shown;
            field.Placeholder = "TYPE";
            field.MaxLength = maxLength;
            field.Accepts = char.IsAsciiLetterOrDigit;
        });
        host.Frame();
        return (host, field!, shown!);
    }

    [Fact]
    public void Typed_characters_it_accepts_are_added_up_to_its_length_and_backspace_takes_the_last_off()
    {
        var (host, field, _) = Field();

        host.Type("ab-c d");
        // The dash and space are refused without ending the input. Four characters are in, so just
        // two of the next four fit under the limit of 6.
        Assert.Equal("abcd", field.Value);
        host.Type("efgh");
        Assert.Equal("abcdef", field.Value);
        host.PressKey(Key.Backspace);
        Assert.Equal("abcde", field.Value);
    }

    [Fact]
    public void Paste_adds_the_clipboards_text_through_the_same_filter()
    {
        // The eight accepted characters exceed the default limit of 6, so a higher one keeps the
        // length from cutting them; the dash and line break are filtered out.
        var (host, field, _) = Field(maxLength: 12);
        host.Scene.Services.Clipboard.SetText("7K2Q-X9PA\n");

        host.PressKey(Key.Paste);

        Assert.Equal("7K2QX9PA", field.Value);
    }

    [Fact]
    public void It_shows_the_placeholder_while_empty_and_the_value_with_a_blinking_caret()
    {
        var (host, field, shown) = Field();
        var seen = new HashSet<string>();
        // Enough frames to pass through both blink phases. The set drops repeats, so the
        // comparison also proves that no third text appeared.
        for (var i = 0; i < 80; i++)
        {
            host.Frame();
            seen.Add(shown.Value);
        }
        Assert.Equal(["TYPE", "|"], seen.Order());

        host.Type("ab");
        seen.Clear();
        for (var i = 0; i < 80; i++)
        {
            host.Frame();
            seen.Add(shown.Value);
        }
        Assert.Equal(["ab", "ab|"], seen.Order());
        // The caret belongs to the displayed text and must not leak into the value.
        Assert.Equal("ab", field.Value);
    }

    [Fact]
    public void An_unfocused_or_hidden_field_takes_no_typing()
    {
        var (host, field, _) = Field();
        // The two conditions are tried one at a time: unfocused while visible, then focused while
        // hidden.
        field.Focused = false;
        host.Type("ab");
        field.Focused = true;
        field.GameObject.SetActive(false);
        host.Type("cd");

        Assert.Equal("", field.Value);
    }
}
