/*
 * Checks that a camera shake moves the camera within its bounds and puts it back exactly. Build
 * places the camera off the origin, at (1, 2, -10), so a return to zero instead of the starting
 * place would show. The tests then call Shake, step the host frame by frame, and count
 * onShakeDone.
 */
using System.Numerics;
using Glowrix.Cosmetics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Rendering;

namespace Glowrix.Tests.Cosmetics;

public class CameraShakeTests
{
    private static (HeadlessHost Host, CameraShake Shake) Build()
    {
        CameraShake? shake = null;
        var host = new HeadlessHost(s =>
        {
            var go = s.CreateObject("Main Camera");
            go.Transform.LocalPosition = new Vector3(1, 2, -10);
            go.AddComponent<Camera>();
            shake = go.AddComponent<CameraShake>();
        });
        host.Frame();
        return (host, shake!);
    }

    [Fact]
    public void A_shake_stays_within_its_magnitude_and_returns_exactly_to_rest()
    {
        var (host, shake) = Build();
        var done = 0;
        shake.onShakeDone += () => done++;
        shake.Shake(0.025f, 0.75f);
        var moved = false;
        // At 60 frames a second 0.75 s lasts 45 frames, so 44 checks stay inside the shake and the
        // three frames after the loop carry it past its end.
        for (var i = 0; i < 44; i++)
        {
            var p = shake.Transform.LocalPosition;
            Assert.InRange(p.X, 1 - 0.025f, 1 + 0.025f);
            Assert.InRange(p.Y, 2 - 0.025f, 2 + 0.025f);
            Assert.Equal(-10, p.Z);
            // A camera that stood still would pass the range checks too, so at least one position
            // must differ from rest.
            moved |= p != new Vector3(1, 2, -10);
            host.Frame();
        }
        Assert.True(moved);
        host.RunFrames(3);
        Assert.Equal(new Vector3(1, 2, -10), shake.Transform.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_shake_of_no_duration_moves_nothing_and_is_done_at_once()
    {
        var (_, shake) = Build();
        var done = 0;
        shake.onShakeDone += () => done++;
        // With a magnitude of 1 a displacement would be plain to see; no frame runs before the
        // checks, so completion has to be reported within the call.
        shake.Shake(1f, 0f);
        Assert.Equal(new Vector3(1, 2, -10), shake.Transform.LocalPosition);
        Assert.Equal(1, done);
    }
}
