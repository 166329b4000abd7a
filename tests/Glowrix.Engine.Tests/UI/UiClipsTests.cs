/*
 * Checks the animation clips by playing them on a popup in a headless host and reading its
 * rectangle, scale and alpha. HostWithPopup builds the scene with the clips under trigger names;
 * each test then fires a trigger, advances frames and compares with the rest pose. A test that
 * changes the scale or alpha first must call CaptureRestPose before the trigger, since the clips
 * work relative to the captured values.
 */
using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class UiClipsTests
{
    private static HeadlessHost HostWithPopup(out RectTransform popup, out Animator animator, params (string Trigger, AnimationClip Clip)[] clips)
    {
        // A lambda can't assign out parameters, so the composed objects pass through these locals.
        RectTransform? made = null;
        Animator? anim = null;
        var host = UiHost.Create(canvas =>
        {
            made = canvas.AddImage("Popup").At(UiAnchor.Center, 0, 100, 800, 600).Rect;
            anim = made.GameObject.AddComponent<Animator>();
            anim.RestPose = UiClips.RestPose;
            foreach (var (trigger, clip) in clips) anim.AddClip(trigger, clip);
        });
        host.Frame();
        popup = made!;
        animator = anim!;
        return host;
    }

    [Fact]
    public void Sliding_in_from_the_left_starts_just_outside_the_parent_and_ends_exactly_at_rest()
    {
        var host = HostWithPopup(out var popup, out var animator, ("Open", UiClips.SlideIn(UiEdge.Left, 0.3f)));

        animator.SetTrigger("Open");
        // Read before any frame runs: the trigger itself must apply the clip's first pose.
        Assert.Equal(0f, popup.WorldRect.Max.X, 2);
        host.RunFrames(9);
        var halfway = popup.WorldRect.X;
        host.RunSeconds(0.3);

        // The popup is 800 wide on a 1080 canvas, so its left edge travels from -800 to (1080 -
        // 800) / 2 = 140.
        Assert.InRange(halfway, -800, 140);
        Assert.Equal(new Vector2(0, 100), popup.AnchoredPosition);
    }

    [Fact]
    public void A_panel_that_slid_and_faded_out_looks_as_authored_when_shown_again()
    {
        var host = HostWithPopup(out var popup, out var animator,
            ("Close", UiClips.Combine(UiClips.SlideOut(UiEdge.Bottom, 0.3f), UiClips.FadeOut(0.2f))));

        animator.SetTrigger("Close");
        // 0.4 s outlasts both the 0.3 s slide and the 0.2 s fade.
        host.RunSeconds(0.4);
        Assert.True(popup.WorldRect.Max.Y <= 0.01f);
        Assert.Equal(0f, popup.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        popup.GameObject.SetActive(false);
        host.Frame();
        popup.GameObject.SetActive(true);

        // No frame runs after reactivation, so the rest pose must already be back when SetActive
        // returns.
        Assert.Equal(new Vector2(0, 100), popup.AnchoredPosition);
        Assert.Equal(1f, popup.GameObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_pop_grows_past_the_rest_scale_and_settles_on_it_and_a_pulse_returns_to_it()
    {
        var host = HostWithPopup(out var popup, out var animator, ("Open", UiClips.Pop(0.3f, overshoot: 1.2f)), ("Pulse", UiClips.Pulse(0.4f)));
        popup.LocalScale = new Vector3(0.5f, 0.5f, 1);
        UiClips.CaptureRestPose(popup.GameObject);
        var largest = 0f;

        animator.SetTrigger("Open");
        Assert.Equal(0f, popup.LocalScale.X);
        for (var i = 0; i < 20; i++)
        {
            host.Frame();
            largest = MathF.Max(largest, popup.LocalScale.X);
        }
        // The overshoot multiplies the rest scale: 0.5 * 1.2 = 0.6.
        Assert.Equal(0.6f, largest, 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), popup.LocalScale);

        animator.SetTrigger("Pulse");
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), popup.LocalScale);
    }

    [Fact]
    public void A_fade_works_on_a_share_of_the_rest_alpha()
    {
        var host = HostWithPopup(out var popup, out var animator, ("Open", UiClips.FadeIn(0.2f)));
        popup.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        UiClips.CaptureRestPose(popup.GameObject);

        animator.SetTrigger("Open");
        var start = popup.GameObject.GetComponent<CanvasGroup>()!.Alpha;
        host.RunSeconds(0.3);

        Assert.Equal(0f, start);
        // The fade ends at the captured 0.8, not at full opacity.
        Assert.Equal(0.8f, popup.GameObject.GetComponent<CanvasGroup>()!.Alpha, 4);
    }
}
