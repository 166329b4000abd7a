using System.Collections;
using System.Numerics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// The answer to a refused tap that the player can see: the widget shakes and a short caption shows above it for
/// a moment ("Collect 12 more stars", "Not enough coins"). The caption lives on a canvas of its own above the screens.
/// </summary>
public sealed class UINotice : Component
{
    /// <summary>Seconds the caption stays, and the last part of them it takes to fade.</summary>
    public const float ShowTime = 1.6f, FadeTime = 0.3f;

    /// <summary>Seconds a shake lasts, its swings a second and its reach, canvas units.</summary>
    public const float ShakeTime = 0.4f, ShakeRate = 9f, ShakeReach = 14f;

    /// <summary>The caption: a pill with its text, moved over the widget that refused.</summary>
    public RectTransform? caption;

    public Text? captionTxt;

    /// <summary>How far above the widget's top the caption's bottom sits, canvas units.</summary>
    public float gap = 16f;

    private Sequence? showing;
    private Sequence? shaking;
    private (RectTransform Rect, Vector2 Home)? shaken;

    public bool IsShown => caption is { GameObject.ActiveSelf: true };

    /// <summary>The text of the caption shown, or null.</summary>
    public string? Shown => IsShown ? captionTxt?.Value : null;

    /// <summary>Shakes the widget and shows the caption above it.</summary>
    public void Show(RectTransform widget, string text)
    {
        StopSequence(shaking);
        Settle();
        shaken = (widget, widget.AnchoredPosition);
        shaking = StartSequence(DoShake());
        StopSequence(showing);
        if (caption is null || captionTxt is null) return;
        captionTxt.Value = text;
        Place(widget);
        showing = StartSequence(DoShow());
    }

    private void Place(RectTransform widget)
    {
        var from = widget.GameObject.GetComponentInParent<Canvas>();
        var to = GameObject.GetComponent<Canvas>() ?? GameObject.GetComponentInParent<Canvas>();
        if (from is null || to is null || caption is null) return;
        var r = widget.WorldRect;
        var topScreen = from.WorldToScreen(new Vector2(r.Center.X, r.Max.Y));
        var top = to.ScreenToCanvas(topScreen);
        // Kept inside the screen's width, so a caption over an edge button can be read whole.
        var half = caption.Size.X / 2;
        var x = Math.Clamp(top.X, half, MathF.Max(half, to.Size.X - half));
        caption.AnchoredPosition = new Vector2(x, top.Y + gap);
    }

    private IEnumerator DoShow()
    {
        var group = caption!.GameObject.GetComponent<CanvasGroup>() ?? caption.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 1;
        caption.GameObject.SetActive(true);
        yield return Wait.Seconds(ShowTime - FadeTime);
        for (var t = 0f; t < FadeTime; t += Time.DeltaTime)
        {
            group.Alpha = 1 - t / FadeTime;
            yield return null;
        }
        caption.GameObject.SetActive(false);
    }

    private IEnumerator DoShake()
    {
        for (var t = 0f; t < ShakeTime && shaken is { } s; t += Time.DeltaTime)
        {
            var swing = MathF.Sin(t * ShakeRate * 2 * MathF.PI) * ShakeReach * (1 - t / ShakeTime);
            s.Rect.AnchoredPosition = s.Home + new Vector2(swing, 0);
            yield return null;
        }
        Settle();
    }

    /// <summary>Puts a widget still shaking back at its place.</summary>
    private void Settle()
    {
        if (shaken is { } s) s.Rect.AnchoredPosition = s.Home;
        shaken = null;
    }

    protected override void OnDisable() => Settle();
}
