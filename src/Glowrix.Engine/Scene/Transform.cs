using System.Numerics;

namespace Glowrix.Engine.Scene;

/// <summary>
/// Place of an object in its parent: position (z is depth), rotation about the screen normal in degrees
/// (counter-clockwise positive), a spin about the vertical axis that narrows the object, and scale.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private float localSpin;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 localToWorld;
    private float worldDepth;
    private bool worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Grows each time the world placement is recomputed; caches such as colliders compare it.</summary>
    public int WorldVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkDirty(); } }
    }

    /// <summary>Rotation about the screen normal, degrees, counter-clockwise positive.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { if (localRotation != value) { localRotation = value; MarkDirty(); } }
    }

    /// <summary>Spin about the vertical axis, degrees; the object narrows by its cosine (a coin turning).</summary>
    public float LocalSpin
    {
        get => localSpin;
        set { if (localSpin != value) { localSpin = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkDirty(); } }
    }

    public Matrix3x2 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(localToWorld.Translation, worldDepth);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about the screen normal, degrees.</summary>
    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + localRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>Turns by the given degrees about the screen normal.</summary>
    public void Rotate(float degrees) => LocalRotation += degrees;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var world = Position;
        var wasActive = GameObject.ActiveInHierarchy;
        var oldParent = Parent;
        oldParent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.Scene.OnReparented(GameObject, parent is null);
        if (worldPositionStays) Position = world;
        MarkDirty();
        OnParentChanged();
        oldParent?.OnChildrenChanged();
        parent?.OnChildrenChanged();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        OnSiblingsChanged();
        Parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    protected virtual void OnSiblingsChanged() { }

    protected virtual void OnParentChanged() { }

    /// <summary>A child was added, removed or moved among its siblings (layouts listen).</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>The object was shown or hidden in the hierarchy.</summary>
    protected virtual void OnActiveChanged() { }

    internal void NotifyActiveChanged() => OnActiveChanged();

    internal void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        GameObject.PlacementChanged();
        foreach (var c in children) c.MarkDirty();
    }

    internal void RemoveChildOnDestroy(Transform child)
    {
        if (children.Remove(child)) OnChildrenChanged();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        var spin = localSpin == 0f ? 1f : MathF.Cos(localSpin * (MathF.PI / 180f));
        var local = Matrix3x2.CreateScale(localScale.X * spin, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (Parent is null)
        {
            localToWorld = local;
            worldDepth = localPosition.Z;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            worldDepth = localPosition.Z + Parent.Position.Z;
        }
        worldDirty = false;
        WorldVersion++;
    }
}
