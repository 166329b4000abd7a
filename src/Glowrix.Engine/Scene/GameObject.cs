namespace Glowrix.Engine.Scene;

/// <summary>A named node of the scene with a transform, an active flag, a layer and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private List<Physics.Collider2D>? colliders;
    private bool activeSelf = true;
    private int layer;

    internal GameObject(Scene scene, string name, Func<GameObject, Transform>? makeTransform)
    {
        Scene = scene;
        Name = name;
        Transform = makeTransform?.Invoke(this) ?? new Transform(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            PlacementChanged();
        }
    }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set by <see cref="Destroy"/>; the object leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("Component already attached.");
        component.GameObject = this;
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Components of this object and its descendants, depth first in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Shows or hides the object; hiding stops the timed sequences of its components.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Removes the object with its children at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => Name;

    internal void OnHierarchyActiveMaybeChanged(bool was)
    {
        var now = activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == was && now == ActiveInHierarchy) return;
        ApplyActive(now);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The colliders of this object that the scene's physics holds; they follow its placement and layer.</summary>
    internal void AddCollider(Physics.Collider2D c) => (colliders ??= []).Add(c);

    internal void RemoveCollider(Physics.Collider2D c) => colliders?.Remove(c);

    /// <summary>The object moved in the world or changed layer.</summary>
    internal void PlacementChanged()
    {
        if (colliders is null) return;
        foreach (var c in colliders) Scene.Physics.Moved(c);
    }

    private void ApplyActive(bool now)
    {
        if (ActiveInHierarchy == now) return;
        ActiveInHierarchy = now;
        Transform.NotifyActiveChanged();
        foreach (var c in components.ToArray())
        {
            if (now) Scene.CallEnable(c);
            else Scene.CallDisable(c);
        }
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.ApplyActive(now && child.GameObject.activeSelf);
    }

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children)
            child.GameObject.Collect(list, includeInactive);
    }
}
