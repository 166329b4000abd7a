using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Rendering;

/// <summary>The sprites a scene holds, split into those shown now and those still hidden: the first are baked
/// before the first frame, the rest in the background (a scene often shows its first screen in that frame).</summary>
internal static class SceneSprites
{
    /// <param name="shownFirst">Pictures that are hidden now but shown by the first frame; they count as shown.</param>
    public static (List<Sprite> Visible, List<Sprite> Hidden) Collect(Scene scene, IEnumerable<Sprite?>? shownFirst = null)
    {
        var visible = new List<Sprite>();
        var hidden = new List<Sprite>();
        foreach (var r in scene.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
            if (r.Sprite is { } s) (r.IsActiveAndEnabled ? visible : hidden).Add(s);
        foreach (var i in scene.FindObjectsOfType<Image>(includeInactive: true))
            if (i.Sprite is { } s) (i.IsActiveAndEnabled ? visible : hidden).Add(s);
        foreach (var s in shownFirst ?? [])
            if (s is not null) visible.Add(s);
        var shown = visible.Distinct().ToList();
        return (shown, hidden.Distinct().Except(shown).ToList());
    }

    /// <summary>Every picture of the object and of its children, hidden or not.</summary>
    public static IEnumerable<Sprite?> Under(GameObject? root) =>
        root is null
            ? []
            : root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite)
                .Concat(root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite));
}
