using System.Text;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>
/// The card that shows a link the system could not open: a dim layer that takes every press, the address in
/// lines short enough to read, a copy button and a close button; on a canvas above the screens, under the video.
/// </summary>
internal static class LinkCardOverlay
{
    /// <summary>Sort order of the card's canvas: above the screens, the coins and the notices, under the video (100).</summary>
    public const int SortOrder = 90;

    /// <summary>Longest line of an address on the card, characters.</summary>
    public const int LineLength = 34;

    public static UILinkCard Build(Scene scene)
    {
        var canvas = scene.AddCanvas("LinkCanvas", CanvasLayer.Overlay, SortOrder);
        var links = canvas.GameObject.AddComponent<UILinkCard>();
        scene.FindObjectOfType<UIKeyboardShortcuts>(includeInactive: true)?.keyTakers.Add(links);
        var panel = canvas.Rect.AddPanel("LinkCard");
        panel.AddImage("Blocker", null, UiColours.Dim).Stretch();
        var card = Widgets.Sliced(panel.AddImage("Card", Panels.Card)).At(UiAnchor.Center, 0, 0, PopupFrame.CardWidth, 760).Rect;
        Widgets.Label(card, "Title", "NO BROWSER", 66, Palette.Text, bold: true).At(UiAnchor.Top, 0, -62, PopupFrame.CardWidth - 220, 100);
        PopupFrame.Message(card, "Message", "This page could not be opened.\nCopy its address into a browser:", -170, 130);
        links.addressTxt = Widgets.Label(card, "AddressTxt", "", 38, UiColours.CyanBright, bold: true).At(UiAnchor.Top, 0, -330, PopupFrame.CardWidth - 100, 200);
        var copy = Widgets.Pill(card, "CopyBt", Panels.ButtonCyan, "COPY", 52, UiColours.OnBright).At(UiAnchor.Bottom, 0, 60, 460, 140);
        copy.Bind(links.OnCopyBtClk);
        links.copyTxt = Widgets.Caption(copy);
        Widgets.Round(card, "CloseBt", Icons.Close, 104).At(UiAnchor.TopRight, 26, 26, 104, 104).Bind(links.OnCloseBtClk);
        links.card = panel.GameObject;
        links.wrap = Wrap;
        panel.GameObject.SetActive(false);
        return links;
    }

    /// <summary>An address broken into lines after its slashes and before its query, none longer than <see cref="LineLength"/> if it can help it.</summary>
    public static string Wrap(string address)
    {
        var lines = new StringBuilder();
        var line = new StringBuilder();
        foreach (var part in Parts(address))
        {
            if (line.Length > 0 && line.Length + part.Length > LineLength)
            {
                lines.Append(line).Append('\n');
                line.Clear();
            }
            line.Append(part);
        }
        return lines.Append(line).ToString();
    }

    private static IEnumerable<string> Parts(string address)
    {
        var start = 0;
        for (var i = 0; i < address.Length; i++)
        {
            var breakAfter = address[i] == '/' || i + 1 < address.Length && address[i + 1] is '?' or '&';
            if (!breakAfter) continue;
            yield return address[start..(i + 1)];
            start = i + 1;
        }
        if (start < address.Length) yield return address[start..];
    }
}
