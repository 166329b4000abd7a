namespace Glowrix.Tests.Flow;

/// <summary>A screen left alone, once its opening is over, runs its frames without allocating.</summary>
public class IdleFrameTests
{
    [Fact]
    public void The_home_screen_left_alone_allocates_nothing_a_frame()
    {
        using var game = new FlowGame();
        // The start sequence and the home screen's opening are over, the level list's blocks built.
        game.Seconds(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
