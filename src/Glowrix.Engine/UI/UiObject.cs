/*
 * Creates objects through a factory that gives them a RectTransform, which Rect later casts back.
 */
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.UI;

/// <summary>Creates UI objects, whose transform is a <see cref="RectTransform"/>.</summary>
public static class UiObject
{
    public static GameObject Create(Scene.Scene scene, string name, Transform? parent) =>
        scene.CreateObject(name, parent, static go => new RectTransform(go));

    /// <summary>
    /// The scene comes from the parent, so a null parent needs the other overload.
    /// </summary>
    public static GameObject Create(string name, Transform parent) => Create(parent.GameObject.Scene, name, parent);

    /// <summary>
    /// An object made with another transform type throws here rather than yielding null.
    /// </summary>
    public static RectTransform Rect(this GameObject go) =>
        go.Transform as RectTransform ?? throw new InvalidOperationException($"{go.Name} is not a UI object");
}
