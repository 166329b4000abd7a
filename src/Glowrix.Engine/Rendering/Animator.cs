namespace Glowrix.Engine.Rendering;

/// <summary>
/// Plays authored clips on named triggers. When the object is shown again the rest pose returns, as an
/// animator restarts from its entry state. Trigger counts are kept so tests can see what was fired.
/// </summary>
public sealed class Animator : Scene.Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> fired = new(StringComparer.Ordinal);
    private AnimationClip? current;
    private float elapsed;

    /// <summary>The pose the object takes when shown, before any trigger.</summary>
    public Action<Scene.GameObject>? RestPose { get; set; }

    public string? LastTrigger { get; private set; }
    public string? Playing => current is null ? null : LastTrigger;

    public Animator AddClip(string trigger, AnimationClip clip)
    {
        clips[trigger] = clip;
        return this;
    }

    public bool HasClip(string trigger) => clips.ContainsKey(trigger);

    public int TriggerCount(string trigger) => fired.GetValueOrDefault(trigger);

    public void SetTrigger(string trigger)
    {
        fired[trigger] = fired.GetValueOrDefault(trigger) + 1;
        LastTrigger = trigger;
        if (!IsActiveAndEnabled || !clips.TryGetValue(trigger, out var clip)) return;
        current = clip;
        elapsed = 0;
        clip.Apply(GameObject, 0);
        if (clip.Duration <= 0) Finish();
    }

    protected internal override void OnEnable()
    {
        current = null;
        RestPose?.Invoke(GameObject);
    }

    protected internal override void Update()
    {
        if (current is null) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= current.Duration) Finish();
        else current.Apply(GameObject, elapsed / current.Duration);
    }

    private void Finish()
    {
        current?.Apply(GameObject, 1);
        current = null;
    }
}
