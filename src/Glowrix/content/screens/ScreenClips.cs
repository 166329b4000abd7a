using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Screens;

/// <summary>
/// The animations behind the navigator's "Open" and "Close": a screen fades in while its parts slide in from
/// their edges, and fades out drifting up; a popup's dim layer fades while its card pops in and drops out.
/// </summary>
internal static class ScreenClips
{
    /// <summary>Seconds a screen takes to appear; shorter than the navigator's half-second waits.</summary>
    public const float OpenTime = 0.35f;

    /// <summary>Seconds a screen takes to fade away.</summary>
    public const float CloseTime = 0.3f;

    /// <summary>How far a screen drifts as it comes and goes, canvas units.</summary>
    public const float Drift = 70f;

    /// <summary>Screen clips; each part slides in from its own edge.</summary>
    public static Animator Screen(GameObject panel, params (GameObject Part, UiEdge From)[] parts)
    {
        var animator = panel.AddComponent<Animator>();
        // Opening starts from the rest pose: a screen closed and opened again while shown (a restart) comes back to its place.
        var open = new List<AnimationClip> { new(0, (go, _) => UiClips.RestPose(go)), UiClips.FadeIn(OpenTime * 0.8f) };
        if (parts.Length == 0) open.Add(UiClips.SlideIn(UiEdge.Bottom, OpenTime, Drift));
        foreach (var (part, from) in parts) open.Add(On(part, UiClips.SlideIn(from, OpenTime, Drift * 3)));
        animator.AddClip("Open", UiClips.Combine([.. open]));
        animator.AddClip("Close", UiClips.Combine(UiClips.FadeOut(CloseTime * 0.8f), UiClips.SlideOut(UiEdge.Top, CloseTime, Drift * 0.6f)));
        animator.RestPose = go =>
        {
            UiClips.RestPose(go);
            foreach (var (part, _) in parts) UiClips.RestPose(part);
        };
        return animator;
    }

    /// <summary>Popup clips: the dim layer fades, the card pops in and drops away.</summary>
    public static Animator Popup(GameObject popup, GameObject blocker, GameObject card)
    {
        var animator = popup.AddComponent<Animator>();
        animator.AddClip("Open", UiClips.Combine(
            On(blocker, UiClips.FadeIn(0.25f)),
            On(card, UiClips.Pop(0.4f, 1.06f, 0.75f)),
            On(card, UiClips.FadeIn(0.18f))));
        animator.AddClip("Close", UiClips.Combine(
            On(blocker, UiClips.FadeOut(0.35f)),
            On(card, UiClips.FadeOut(0.22f)),
            On(card, UiClips.SlideOut(UiEdge.Bottom, 0.3f, 60f))));
        animator.RestPose = _ =>
        {
            UiClips.RestPose(blocker);
            UiClips.RestPose(card);
        };
        return animator;
    }

    /// <summary>A clip that plays on another object than the animator's own.</summary>
    public static AnimationClip On(GameObject target, AnimationClip clip) => new(clip.Duration, (_, p) => clip.Apply(target, p));

    /// <summary>A clip that plays on several objects at once.</summary>
    public static AnimationClip On(AnimationClip clip, params GameObject[] targets) => new(clip.Duration, (_, p) =>
    {
        foreach (var target in targets) clip.Apply(target, p);
    });
}
