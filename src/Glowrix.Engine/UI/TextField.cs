using Glowrix.Engine.Input;

namespace Glowrix.Engine.UI;

/// <summary>
/// A line of text the player types into: while it is shown and has focus, the characters typed each frame that
/// <see cref="Accepts"/> lets in are added up to <see cref="MaxLength"/>, Backspace takes the last one off, and
/// Paste adds the clipboard's text the same way. Its text widget shows the value with a blinking caret, or the
/// placeholder while it is empty.
/// </summary>
public sealed class TextField : Scene.Component
{
    /// <summary>Seconds the caret stays on, then off.</summary>
    public const float CaretBlink = 0.5f;

    private string value = "";

    /// <summary>The widget that shows the value.</summary>
    public Text? Display { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 32;

    /// <summary>Which characters may be typed; every character that is not a control when null.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>Typing reaches the field.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Raised after every change of the value.</summary>
    public UiEvent OnChanged { get; } = new();

    public string Value
    {
        get => value;
        set
        {
            var kept = Filter(value ?? "", MaxLength);
            if (kept == this.value) return;
            this.value = kept;
            OnChanged.Invoke();
        }
    }

    protected internal override void Update()
    {
        if (Focused)
        {
            var input = Scene.Input;
            var typed = input.TypedText;
            if (input.GetKeyDown(Key.Paste)) typed += Scene.Services.Clipboard.GetText() ?? "";
            if (input.GetKeyDown(Key.Backspace) && value.Length > 0) Value = value[..^1];
            if (typed.Length > 0) Value = value + Filter(typed, MaxLength - value.Length);
        }
        Show();
    }

    private void Show()
    {
        if (Display is null) return;
        var caretOn = Focused && (int)(Scene.Time.TimeSinceStart / CaretBlink) % 2 == 0;
        Display.Value = value.Length == 0 && !caretOn ? Placeholder : value + (caretOn ? "|" : "");
    }

    private string Filter(string text, int room)
    {
        var kept = new System.Text.StringBuilder();
        foreach (var c in text)
        {
            if (kept.Length >= room) break;
            if (Accepts?.Invoke(c) ?? !char.IsControl(c)) kept.Append(c);
        }
        return kept.ToString();
    }
}
