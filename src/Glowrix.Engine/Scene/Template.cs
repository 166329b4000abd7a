namespace Glowrix.Engine.Scene;

/// <summary>
/// A named factory for an object tree, as a prefab would be. Its identity is the template object itself,
/// so lists of templates can be searched by reference. <see cref="Prototype"/> is one built copy, never
/// placed in a running scene, for reading authored values.
/// </summary>
public sealed class Template<T> where T : Component
{
    private readonly Func<Scene, T> build;
    private T? prototype;

    public Template(string name, Func<Scene, T> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh copy under the parent, keeping the template's own local placement.</summary>
    public T Instantiate(Scene scene, Transform? parent)
    {
        using (scene.BeginLoad())
        {
            var root = build(scene);
            root.Transform.SetParent(parent);
            return root;
        }
    }

    public T Instantiate(Transform parent) => Instantiate(parent.GameObject.Scene, parent);

    /// <summary>A built copy in a detached scene that never runs; its components are never awoken.</summary>
    public T Prototype
    {
        get
        {
            if (prototype is not null) return prototype;
            var detached = new Scene();
            detached.BeginLoad();
            prototype = build(detached);
            return prototype;
        }
    }

    public override string ToString() => Name;
}
