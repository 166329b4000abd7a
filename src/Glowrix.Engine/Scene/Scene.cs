using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Glowrix.Engine.App;
using Glowrix.Engine.Physics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Timing;

namespace Glowrix.Engine.Scene;

/// <summary>
/// The world of one run: objects, components, the clock, random numbers, input, physics and services.
/// <see cref="Tick"/> runs one frame in a fixed order: input, Start of new components, Update of every
/// active component in creation order, timed sequences, late systems (layout), end-of-frame destruction.
/// </summary>
public sealed class Scene
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverrides = new();

    private readonly List<GameObject> roots = [];
    private readonly List<Component> components = [];
    private readonly List<Component> updatables = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<SceneSystem> systems = [];
    private int loadDepth;
    private bool hasDestroyedComponents;

    public Scene(AppServices? services = null, int seed = 12345)
    {
        Time = new Time();
        Sequences = new SequenceScheduler(Time);
        Random = new GameRandom(seed);
        Services = services ?? AppServices.CreateHeadless();
        Services.Clock ??= new SceneClock(new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Local), () => Time.TimeSinceStart);
        Log = Services.Log;
        Input = new Glowrix.Engine.Input.InputState();
        Physics = new Physics2D();
    }

    public Time Time { get; }
    public SequenceScheduler Sequences { get; }
    public GameRandom Random { get; }
    public AppServices Services { get; }
    public Log Log { get; }
    public Glowrix.Engine.Input.InputState Input { get; }
    public Physics2D Physics { get; }

    /// <summary>Size of the window (or of the virtual screen) in pixels.</summary>
    public ScreenSize Screen { get; set; } = new(1080, 1920);

    /// <summary>The camera marked as main, or null.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<GameObject> Roots => roots;
    public IReadOnlyList<SceneSystem> Systems => systems;

    /// <summary>True while a batch of objects is being built; life calls wait until it ends.</summary>
    public bool IsLoading => loadDepth > 0;

    /// <summary>Creates a plain object under the given parent (or at the root).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => CreateObject(name, parent, null);

    /// <summary>Creates an object with a custom transform, such as a UI rectangle.</summary>
    public GameObject CreateObject(string name, Transform? parent, Func<GameObject, Transform>? makeTransform)
    {
        var go = new GameObject(this, name, makeTransform);
        roots.Add(go);
        if (parent is not null) go.Transform.SetParent(parent);
        return go;
    }

    /// <summary>
    /// Starts a batch: components added until the batch ends are awoken together at its end, so the values
    /// authored on them are in place before <see cref="Component.Awake"/> and <see cref="Component.OnEnable"/>.
    /// </summary>
    public LoadBatch BeginLoad()
    {
        loadDepth++;
        return new LoadBatch(this);
    }

    /// <summary>The scene system of this type, created on first use.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T();
        systems.Add(created);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        created.Attach(this);
        return created;
    }

    public T? FindSystem<T>() where T : SceneSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.Destroyed && (includeInactive || c.IsActiveAndEnabled)) list.Add(t);
        return list;
    }

    /// <summary>Finds an object by name anywhere in the scene (first in hierarchy order), or by a path from a root.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var first = nameOrPath[..slash];
            foreach (var r in roots)
                if (r.Name == first && !r.IsDestroyed)
                    return r.Transform.Find(nameOrPath[(slash + 1)..])?.GameObject;
            return null;
        }
        foreach (var r in roots)
        {
            var found = FindIn(r.Transform, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    /// <summary>Runs one frame.</summary>
    public void Tick(float deltaTime)
    {
        Time.Advance(deltaTime);
        // By index: a click handler may create a system while input is routed.
        for (var i = 0; i < systems.Count; i++) systems[i].OnInput();
        RunStarts();
        RunUpdates();
        Sequences.Run();
        for (var i = 0; i < systems.Count; i++) systems[i].OnLateUpdate();
        RunStarts();
        RunDestroys();
        Input.EndFrame();
    }

    /// <summary>The app lost or regained the foreground (minimised, restored).</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var c in components.ToArray())
            if (c.IsActiveAndEnabled && c.Awoken) c.OnApplicationPause(paused);
    }

    /// <summary>The app is about to quit.</summary>
    public void NotifyQuit()
    {
        foreach (var c in components.ToArray())
            if (c.IsActiveAndEnabled && c.Awoken) c.OnApplicationQuit();
    }

    internal void EndLoad()
    {
        if (--loadDepth > 0) return;
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (c.Destroyed) continue;
            Awaken(c);
        }
        pendingAwake.Clear();
    }

    internal void Register(Component c)
    {
        components.Add(c);
        var type = c.GetType();
        // Looked up, not GetOrAdd's factory: the component's type keeps its methods' annotation only when passed on directly.
        if (!UpdateOverrides.TryGetValue(type, out var hasUpdate)) UpdateOverrides[type] = hasUpdate = OverridesUpdate(type);
        c.HasUpdate = hasUpdate;
        if (c.HasUpdate) updatables.Add(c);
        if (loadDepth > 0) pendingAwake.Add(c);
        else Awaken(c);
    }

    internal void CallEnable(Component c)
    {
        if (!c.Awoken || c.EnableCalled || c.Destroyed) return;
        c.EnableCalled = true;
        c.OnEnable();
        if (!c.Started && !c.QueuedForStart)
        {
            c.QueuedForStart = true;
            pendingStart.Add(c);
        }
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Sequences.StopAll(c);
        c.OnDisable();
    }

    internal void OnReparented(GameObject go, bool isRoot)
    {
        if (isRoot) { if (!roots.Contains(go)) roots.Add(go); }
        else roots.Remove(go);
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    private void Awaken(Component c)
    {
        c.Awoken = true;
        c.Awake();
        if (c.IsActiveAndEnabled) CallEnable(c);
    }

    private void RunStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.QueuedForStart = false;
            if (c.Started || c.Destroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        pendingStart.Clear();
    }

    private void RunUpdates()
    {
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    private void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            var tree = new List<GameObject>();
            CollectTree(go, tree);
            foreach (var g in tree)
                foreach (var c in g.Components) CallDisable(c);
            foreach (var g in tree)
                foreach (var c in g.Components)
                {
                    c.Destroyed = true;
                    Sequences.StopAll(c);
                    if (c.Awoken) c.OnDestroy();
                }
            go.Transform.Parent?.RemoveChildOnDestroy(go.Transform);
            roots.Remove(go);
            hasDestroyedComponents = true;
        }
        destroyQueue.Clear();
        if (!hasDestroyedComponents) return;
        components.RemoveAll(static c => c.Destroyed);
        updatables.RemoveAll(static c => c.Destroyed);
        hasDestroyedComponents = false;
    }

    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) CollectTree(child.GameObject, into);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (t.GameObject.Name == name && !t.GameObject.IsDestroyed) return t.GameObject;
        foreach (var c in t.Children)
        {
            var found = FindIn(c, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static bool OverridesUpdate([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        var m = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>Ends a load batch when disposed.</summary>
public readonly struct LoadBatch(Scene scene) : IDisposable
{
    public void Dispose() => scene.EndLoad();
}

/// <summary>Size of the screen in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
