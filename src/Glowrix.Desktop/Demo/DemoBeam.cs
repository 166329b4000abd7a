using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Demo;

/// <summary>Grows the demo's beam along its legs (source to mirror, mirror to lamp), carries the spark at its
/// head and fills the progress ring as it goes; after a pause it starts over.</summary>
internal sealed class DemoBeam : Component
{
    private float elapsed;

    /// <summary>The legs in order; each line runs from its object's position to a local end point.</summary>
    public List<(LineRenderer Line, LineRenderer Core, Vector2 End)> Legs { get; } = [];

    public ParticleEffect Spark { get; set; } = null!;
    public Image? Ring { get; set; }

    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Seconds the whole beam stays before it grows again.</summary>
    public float Hold { get; set; } = 2.5f;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var total = 0f;
        foreach (var leg in Legs) total += leg.End.Length();
        if (elapsed > total / Speed + Hold) elapsed = 0;
        var reach = MathF.Min(elapsed * Speed, total);
        foreach (var (line, core, end) in Legs)
        {
            var length = end.Length();
            var t = length <= 0 ? 1f : Math.Clamp(reach / length, 0f, 1f);
            var head = end * t;
            line.SetPosition(1, head.WithZ());
            core.SetPosition(1, head.WithZ());
            if (t > 0f && t < 1f) Spark.Transform.Position = line.WorldPosition(1).WithZ();
            reach -= length;
        }
        var growing = elapsed * Speed < total;
        if (growing && !Spark.IsPlaying) Spark.Play();
        if (!growing && Spark.IsPlaying) Spark.Stop();
        if (Ring is not null) Ring.FillAmount = Math.Clamp(elapsed * Speed / total, 0f, 1f);
    }
}
