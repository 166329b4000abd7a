/*
 * Turns marked-up text into a flat list of styled runs in one left-to-right pass. Parse gathers
 * literal characters in a buffer and cuts a run whenever a line break or a tag recognised by
 * TryTag arrives, stamping it with the style then in force. Colour, size and bold are tracked
 * separately, so their tags may overlap without nesting properly, and an unclosed style lasts to
 * the end of the text. Plain reuses the same pass and joins the runs.
 */
using System.Globalization;
using System.Text;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.UI;

/// <summary>
/// Splits text into styled runs. Understood tags: <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;#RRGGBB&gt;</c>
/// (closed by <c>&lt;/color&gt;</c>), <c>&lt;size=%N&gt;</c> (N canvas units: the game writes its sizes so),
/// <c>&lt;size=N%&gt;</c> (N percent of the widget's size) and <c>&lt;size=N&gt;</c>, closed by <c>&lt;/size&gt;</c>;
/// <c>&lt;b&gt;</c> (closed by <c>&lt;/b&gt;</c>). Line breaks split runs. Anything else is plain text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, bool rich = true)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<(float Scale, float? Absolute)>();
        var bold = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            // Adjacent tags leave the buffer empty, so no empty text run is added between them.
            if (sb.Length == 0) return;
            // Only the innermost size counts: 50% inside 50% gives a scale of 0.5, not 0.25.
            var (scale, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, null);
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, scale, absolute, bold > 0));
            sb.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush();
                var (scale, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, null);
                // The break keeps the size in force although it has no text; two newlines in a row
                // give two break runs.
                runs.Add(new TextRun("", null, scale, absolute, false, IsLineBreak: true));
                continue;
            }
            if (ch == '\r') continue;
            if (rich && ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // With no '>' ahead, close is -1 and the slice is never taken. A rejected '<' is
                // kept as one literal character and scanning resumes right after it, so in "a <
                // <b>" the bold tag is still found.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag, out var color, out var size, out var absoluteSize))
                {
                    // The buffered text precedes the tag, so it must be cut before the style
                    // changes.
                    Flush();
                    switch (tag)
                    {
                        case Tag.Color: colors.Push(color); break;
                        // An unmatched closing tag changes nothing, but is still removed from the
                        // text.
                        case Tag.EndColor: if (colors.Count > 0) colors.Pop(); break;
                        case Tag.Size: sizes.Push((size, absoluteSize)); break;
                        case Tag.EndSize: if (sizes.Count > 0) sizes.Pop(); break;
                        case Tag.Bold: bold++; break;
                        case Tag.EndBold: if (bold > 0) bold--; break;
                    }
                    i = close;
                    continue;
                }
            }
            sb.Append(ch);
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags (what a player reads).</summary>
    public static string Plain(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text))
            sb.Append(r.IsLineBreak ? "\n" : r.Text);
        return sb.ToString();
    }

    private enum Tag { Color, EndColor, Size, EndSize, Bold, EndBold }

    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag, out Color color, out float size, out float? absolute)
    {
        tag = default;
        color = Color.White;
        size = 1f;
        absolute = null;
        if (body.SequenceEqual("b")) { tag = Tag.Bold; return true; }
        if (body.SequenceEqual("/b")) { tag = Tag.EndBold; return true; }
        if (body.SequenceEqual("/color")) { tag = Tag.EndColor; return true; }
        if (body.SequenceEqual("/size")) { tag = Tag.EndSize; return true; }
        if (body.StartsWith("color=") && Color.TryParseHex(body["color=".Length..].Trim('"'), out color)) { tag = Tag.Color; return true; }
        if (body.Length > 1 && body[0] == '#' && Color.TryParseHex(body, out color)) { tag = Tag.Color; return true; }
        if (body.StartsWith("size="))
        {
            var v = body["size=".Length..].Trim('"');
            var percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            else if (v.StartsWith("%")) v = v[1..];
            // Zero, negative or unreadable sizes fail here, so the tag stays visible as text.
            // "150%" gives scale 1.5; "%24" and "24" both give absolute 24.
            if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                if (percent) size = n / 100f;
                else absolute = n;
                tag = Tag.Size;
                return true;
            }
        }
        return false;
    }
}
