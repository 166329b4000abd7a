using System.Collections;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;

namespace Glowrix.Engine.Tests.Timing;

public class SequenceTests
{
    private sealed class Probe : Component
    {
        public List<string> Events { get; } = [];
    }

    private static (HeadlessHost Host, Probe Probe) Build()
    {
        Probe? probe = null;
        var host = new HeadlessHost(s => probe = s.CreateObject("probe").AddComponent<Probe>());
        return (host, probe!);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_frame_wait_resumes_next_frame()
    {
        var (host, probe) = Build();
        host.Frame();
        IEnumerator Steps()
        {
            probe.Events.Add($"a{probe.Scene.Time.FrameCount}");
            yield return null;
            probe.Events.Add($"b{probe.Scene.Time.FrameCount}");
        }

        probe.StartSequence(Steps());
        Assert.Equal(["a1"], probe.Events);
        host.Frame();
        Assert.Equal(["a1", "b2"], probe.Events);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(0.02f, 2)]
    [InlineData(0f, 1)]
    public void A_timed_wait_resumes_in_the_first_frame_at_which_its_seconds_have_passed(float seconds, int frames)
    {
        var (host, probe) = Build();
        host.Frame();
        var resumedAt = -1;
        IEnumerator Steps()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = probe.Scene.Time.FrameCount;
        }

        probe.StartSequence(Steps());
        host.RunFrames(frames + 2);
        Assert.Equal(1 + frames, resumedAt);
    }

    [Fact]
    public void Chained_short_waits_keep_their_authored_total()
    {
        var (host, probe) = Build();
        host.Frame();
        var start = probe.Scene.Time.TimeSinceStart;
        double end = 0;
        IEnumerator Steps()
        {
            for (var i = 0; i < 15; i++) yield return Wait.Seconds(0.02f);
            end = probe.Scene.Time.TimeSinceStart;
        }

        probe.StartSequence(Steps());
        host.RunSeconds(1);
        Assert.Equal(0.3, end - start, 3);
    }

    [Fact]
    public void Stopping_from_inside_its_own_step_finishes_the_step_and_never_resumes()
    {
        var (host, probe) = Build();
        Sequence? self = null;
        IEnumerator Steps()
        {
            yield return null;
            self!.Stop();
            probe.Events.Add("after stop");
            yield return null;
            probe.Events.Add("resumed");
        }

        self = probe.StartSequence(Steps());
        host.RunFrames(5);
        Assert.Equal(["after stop"], probe.Events);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void A_sequence_stopped_by_a_cascade_of_its_own_step_does_not_resume()
    {
        var (host, probe) = Build();
        Sequence? running = null;
        void Cascade() => Component.StopSequence(running);
        IEnumerator Steps()
        {
            yield return null;
            Cascade();
            probe.Events.Add("step");
            yield return null;
            probe.Events.Add("resumed");
        }

        running = probe.StartSequence(Steps());
        host.RunFrames(3);
        Assert.Equal(["step"], probe.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_or_destroying_the_object_stops_its_sequences(bool destroy)
    {
        var (host, probe) = Build();
        var steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var s = probe.StartSequence(Forever());
        host.RunFrames(2);
        if (destroy) probe.GameObject.Destroy();
        else probe.GameObject.SetActive(false);
        host.RunFrames(1);
        var seen = steps;
        host.RunFrames(3);
        Assert.Equal(seen, steps);
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void Stopping_a_null_or_finished_sequence_is_safe()
    {
        var (host, probe) = Build();
        static IEnumerator Once() { yield break; }
        var done = probe.StartSequence(Once());
        host.Frame();
        Component.StopSequence(null);
        Component.StopSequence(done);
        done.Stop();
        Assert.False(done.IsRunning);
    }
}
