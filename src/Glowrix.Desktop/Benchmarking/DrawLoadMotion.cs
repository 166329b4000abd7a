using Glowrix.Engine.Scene;

namespace Glowrix.Desktop.Benchmarking;

/// <summary>Turns every child a little each frame, so the load is redrawn as a moving scene would be.</summary>
internal sealed class DrawLoadMotion : Component
{
    protected override void Update()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].LocalRotation += 30f * Time.DeltaTime * (i % 2 == 0 ? 1 : -1) * 0.01f;
    }
}
