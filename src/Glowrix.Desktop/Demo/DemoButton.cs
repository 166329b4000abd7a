using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Demo;

/// <summary>A plain clickable image for the demo: darkens while pressed, and a release over it rewrites the
/// label with rich text.</summary>
internal sealed class DemoButton : Component
{
    private static readonly Color PressedTint = new(0.75f, 0.75f, 0.8f);
    private bool pressedInside;

    public Text Label { get; set; } = null!;
    public int Clicks { get; private set; }

    protected override void Update()
    {
        var input = Scene.Input;
        var canvas = GetComponentInParent<Canvas>();
        var image = GetComponent<Image>();
        if (canvas is null || image is null) return;
        var inside = image.Rect.WorldRect.Contains(canvas.ScreenToCanvas(input.PointerPosition));
        if (input.PointerPressedThisFrame) pressedInside = inside;
        if (input.PointerReleasedThisFrame)
        {
            if (pressedInside && inside) Click();
            pressedInside = false;
        }
        image.StateTint = pressedInside && input.PointerHeld ? PressedTint : Color.White;
    }

    private void Click()
    {
        Clicks++;
        Label.Value = $"<color=#FFD54A>★</color> Clicked <b>{Clicks}</b> time{(Clicks == 1 ? "" : "s")}\n" +
                      "<size=70%><color=#7FE7FF>every lamp lit ✓</color></size>";
        Scene.Log.Info($"Demo: button clicked ({Clicks})");
    }
}
