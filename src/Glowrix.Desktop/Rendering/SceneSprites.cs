using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Rendering;

/// <summary>The sprites a scene holds, split into those shown now and those still hidden: the first are baked
/// before the first frame, the rest in the background (a scene often shows its first screen in that frame).</summary>
internal static class SceneSprites
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SpriteFields = new();

    /// <param name="shownFirst">Pictures that are hidden now but shown by the first frame; they count as shown.</param>
    /// <param name="shownLater">Pictures the scene does not hold yet but will show; they count as hidden.</param>
    public static (List<Sprite> Visible, List<Sprite> Hidden) Collect(Scene scene, IEnumerable<Sprite?>? shownFirst = null, IEnumerable<Sprite?>? shownLater = null)
    {
        var visible = new List<Sprite>();
        var hidden = new List<Sprite>();
        foreach (var r in scene.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
            if (r.Sprite is { } s) (r.IsActiveAndEnabled ? visible : hidden).Add(s);
        foreach (var i in scene.FindObjectsOfType<Image>(includeInactive: true))
            if (i.Sprite is { } s) (i.IsActiveAndEnabled ? visible : hidden).Add(s);
        foreach (var s in shownFirst ?? [])
            if (s is not null) visible.Add(s);
        foreach (var s in shownLater ?? [])
            if (s is not null) hidden.Add(s);
        var shown = visible.Distinct().ToList();
        return (shown, hidden.Distinct().Except(shown).ToList());
    }

    /// <summary>Every picture of the object and of its children, hidden or not.</summary>
    public static IEnumerable<Sprite?> Under(GameObject? root) =>
        root is null
            ? []
            : root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite)
                .Concat(root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite));

    /// <summary>
    /// Every picture of the object and its children that their renderers show or their components hold in public
    /// fields (a picture or an array of them), for a template whose pieces swap pictures to show their state.
    /// </summary>
    public static IEnumerable<Sprite?> HeldBy(GameObject root)
    {
        foreach (var sprite in Under(root)) yield return sprite;
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            foreach (var field in FieldsOfSprites(component))
                switch (field.GetValue(component))
                {
                    case Sprite sprite: yield return sprite; break;
                    case Sprite?[] sprites: foreach (var s in sprites) yield return s; break;
                }
    }

    // A component's type keeps its public fields in a trimmed build (Component says so), as long as it is passed on
    // directly: not through GetOrAdd's factory, nor from inside an iterator, where the compiler loses track of it.
    private static FieldInfo[] FieldsOfSprites(Component component) => FieldsOfSprites(component.GetType());

    private static FieldInfo[] FieldsOfSprites([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type)
    {
        if (SpriteFields.TryGetValue(type, out var fields)) return fields;
        return SpriteFields[type] =
            [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(Sprite) || f.FieldType == typeof(Sprite[]))];
    }
}
