using Glowrix.Content.UiArt;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Screens;

/// <summary>The widgets every screen is made of, with one look: pill buttons, round icon buttons, labels and icons.</summary>
internal static class Widgets
{
    /// <summary>Scale of a button while it is held.</summary>
    public const float PressedScale = 0.95f;

    // Buttons rest a touch dimmer than their art, so hovering can brighten them.
    private static readonly Color Rest = new(0.92f, 0.92f, 0.94f);
    private static readonly Color Pressed = new(0.78f, 0.78f, 0.84f);
    private static readonly Color Disabled = new(0.5f, 0.52f, 0.6f, 0.55f);

    /// <summary>Hover brightens, a press darkens and shrinks, a disabled button greys out.</summary>
    public static Button Looks(this Button button)
    {
        button.NormalColor = Rest;
        button.HighlightedColor = Color.White;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        button.PressedScale = PressedScale;
        return button;
    }

    /// <summary>A pill button with a bold caption.</summary>
    public static Button Pill(RectTransform parent, string name, Sprite face, string label, float fontSize, Color labelColor)
    {
        var button = parent.AddButton(name, face, label, fontSize, labelColor).Looks();
        Sliced(button);
        Caption(button).Bold = true;
        return button;
    }

    /// <summary>A pill button with an icon at its left and its caption beside it.</summary>
    public static Button IconPill(RectTransform parent, string name, Sprite face, Sprite icon, string label, float fontSize, Color labelColor, float height)
    {
        var button = Pill(parent, name, face, label, fontSize, labelColor);
        var iconSize = height * 0.52f;
        button.Rect.AddImage("Icon", icon, raycastTarget: false).At(UiAnchor.Left, height * 0.34f, 0, iconSize, iconSize);
        Caption(button).Stretch(height * 0.34f + iconSize, 0, height * 0.3f, 0);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button Round(RectTransform parent, string name, Sprite icon, float size, float iconShare = 0.5f)
    {
        var button = parent.AddButton(name, Panels.Round).Looks();
        button.Rect.AddImage("Icon", icon, raycastTarget: false).At(UiAnchor.Center, 0, 0, size * iconShare, size * iconShare);
        return button;
    }

    public static Text Label(RectTransform parent, string name, string value, float fontSize, Color? color = null,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = parent.AddText(name, value, fontSize, alignment, color ?? Palette.Text);
        text.Bold = bold;
        return text;
    }

    /// <summary>A picture that never takes the pointer.</summary>
    public static Image Icon(RectTransform parent, string name, Sprite? sprite, Color? color = null) =>
        parent.AddImage(name, sprite, color, raycastTarget: false);

    public static T Sliced<T>(T widget) where T : Engine.Scene.Component
    {
        if (widget.GameObject.GetComponent<Image>() is { } image) image.Type = ImageType.Sliced;
        return widget;
    }

    /// <summary>The keyboard's ring, hidden until a key puts it round a button; it never takes the pointer.</summary>
    public static RectTransform FocusRing(RectTransform parent)
    {
        var ring = Sliced(parent.AddImage("FocusRing", Panels.Focus, raycastTarget: false)).Rect;
        ring.GameObject.SetActive(false);
        return ring;
    }

    public static Text Caption(Button button) => button.Rect.Find("Label")!.GameObject.GetComponent<Text>()!;
}
