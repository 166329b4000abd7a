using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.UI;

/// <summary>
/// Composes UI in code, one line per widget:
/// <code>
/// var home = scene.AddCanvas("Canvas").Rect.AddPanel("HomePanel");
/// home.AddImage("Bg", art.Backdrop).Stretch();
/// home.AddText("Title", "GLOWRIX", 120).At(UiAnchor.Top, 0, -300, 900, 160);
/// home.AddButton("PlayBt", art.Button, "PLAY").At(UiAnchor.Center, 0, -200, 500, 160).Bind(ui.HomeOnPlayBtClk);
/// </code>
/// New widgets are 100 x 100 at the parent's centre until placed; sizes and positions are canvas units.
/// </summary>
public static class UiBuilder
{
    /// <summary>A screen canvas at the root of the scene.</summary>
    public static Canvas AddCanvas(this Scene.Scene scene, string name, CanvasLayer layer = CanvasLayer.Overlay, int sortOrder = 0)
    {
        var canvas = UiObject.Create(scene, name, null).AddComponent<Canvas>();
        canvas.Layer = layer;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A plain rectangle with no picture.</summary>
    public static RectTransform AddObject(this RectTransform parent, string name) => UiObject.Create(name, parent).Rect();

    /// <summary>A plain rectangle stretched over the whole parent, to group widgets (a screen, a popup).</summary>
    public static RectTransform AddPanel(this RectTransform parent, string name) => parent.AddObject(name).Stretch();

    public static Image AddImage(this RectTransform parent, string name, Sprite? sprite = null, Color? color = null, bool raycastTarget = true)
    {
        var image = UiObject.Create(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text AddText(this RectTransform parent, string name, string value, float fontSize = 48f,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = UiObject.Create(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A button with its face image (the button's target graphic).</summary>
    public static Button AddButton(this RectTransform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = parent.AddImage(name, sprite, color);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A button with a face image and a caption child named "Label" filling it.</summary>
    public static Button AddButton(this RectTransform parent, string name, Sprite? sprite, string label, float fontSize = 48f, Color? labelColor = null)
    {
        var button = parent.AddButton(name, sprite);
        button.Rect.AddText("Label", label, fontSize, TextAnchor.MiddleCenter, labelColor).Stretch();
        return button;
    }

    /// <summary>
    /// A scroll view: a raycast-target backdrop (clear unless coloured) that masks its first child, "Content".
    /// The content spans the view across the scrolling direction (top-anchored for vertical scrolling, left-anchored
    /// for horizontal); set its length along it, or give it a layout and a fitter.
    /// </summary>
    public static ScrollRect AddScrollView(this RectTransform parent, string name, bool horizontal = false, bool vertical = true, Color? color = null)
    {
        var view = parent.AddImage(name, color: color ?? Color.Clear);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        var content = view.Rect.AddObject("Content");
        var viewSize = view.Rect.Size;
        if (vertical && !horizontal)
        {
            // Full width, growing downwards from the top.
            content.AnchorMin = UiAnchor.TopLeft;
            content.AnchorMax = UiAnchor.TopRight;
            content.Pivot = UiAnchor.TopLeft;
        }
        else if (horizontal && !vertical)
        {
            // Full height, growing rightwards from the left.
            content.AnchorMin = UiAnchor.BottomLeft;
            content.AnchorMax = UiAnchor.TopLeft;
            content.Pivot = UiAnchor.Left;
        }
        else
        {
            content.AnchorMin = content.AnchorMax = content.Pivot = UiAnchor.TopLeft;
        }
        content.AnchoredPosition = Vector2.Zero;
        content.SetSize(viewSize);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>Anchors the widget at one point of its parent with its pivot there, offset by (x, y), at the given size.</summary>
    public static T At<T>(this T widget, Vector2 anchor, float x, float y, float width, float height) where T : Component
    {
        widget.GameObject.Rect().At(anchor, x, y, width, height);
        return widget;
    }

    public static RectTransform At(this RectTransform rect, Vector2 anchor, float x, float y, float width, float height) =>
        rect.Place(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Stretches the widget over its parent with an inset on every side.</summary>
    public static T Stretch<T>(this T widget, float inset = 0) where T : Component
    {
        widget.GameObject.Rect().Stretch(inset);
        return widget;
    }

    /// <summary>Stretches the widget over its parent with separate insets from the left, bottom, right and top edges.</summary>
    public static T Stretch<T>(this T widget, float left, float bottom, float right, float top) where T : Component
    {
        widget.GameObject.Rect().Stretch(left, bottom, right, top);
        return widget;
    }

    /// <summary>Sets the widget's size, keeping its anchors.</summary>
    public static T Size<T>(this T widget, float width, float height) where T : Component
    {
        widget.GameObject.Rect().SetSize(new Vector2(width, height));
        return widget;
    }

    /// <summary>Sets anything else on the widget inline.</summary>
    public static T With<T>(this T widget, Action<T> configure) where T : class
    {
        configure(widget);
        return widget;
    }

    /// <summary>Adds a click handler, as binding the button in a scene would.</summary>
    public static Button Bind(this Button button, Action onClick)
    {
        button.OnClick.AddListener(onClick);
        return button;
    }
}
