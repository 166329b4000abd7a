using Glowrix.Engine.Scene;

namespace Glowrix.Benchmarks;

/// <summary>A component that looks at the frame and does nothing, as most of a calm board does.</summary>
public sealed class IdleWatcher : Component
{
    public float Seen { get; private set; }

    protected override void Update() => Seen += Time.DeltaTime;
}
