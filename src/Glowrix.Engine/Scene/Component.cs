using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Glowrix.Engine.Timing;

namespace Glowrix.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine calls <see cref="Awake"/> when the component is created
/// (after the whole tree it belongs to is built), <see cref="Start"/> before its first frame,
/// <see cref="Update"/> every frame while it is active, and the application calls on pause and quit.
/// </summary>
/// <remarks>Every component type keeps its methods and public fields in a trimmed, natively compiled build: the scene
/// asks a type whether it overrides <see cref="Update"/>, and hosts read the pictures its public fields hold.</remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicFields;

    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    protected Time Time => GameObject.Scene.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Awoken || !GameObject.ActiveInHierarchy || Destroyed) return;
            if (value) Scene.CallEnable(this);
            else Scene.CallDisable(this);
        }
    }

    /// <summary>Enabled, on an active object, and not about to be destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool HasUpdate { get; set; }
    internal bool QueuedForStart { get; set; }
    internal List<Sequence> OwnSequences => sequences ??= [];
    private List<Sequence>? sequences;

    /// <summary>Starts a timed sequence; its first step runs inside this call.</summary>
    public Sequence StartSequence(IEnumerator routine) => Scene.Sequences.Start(this, routine);

    /// <summary>Stops a sequence; safe with null, with a finished one, and from inside its own step.</summary>
    public static void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
