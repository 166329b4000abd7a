using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

public class TeleportRingTests
{
    [Fact]
    public void A_beam_circling_through_three_teleports_of_one_id_keeps_relaying_frame_by_frame_without_overflowing()
    {
        // The third teleport sends its beam out of the first, whose beam runs into the second, whose partner is
        // the first again: a ring that relays the same beam back into itself.
        using var f = BoardFixture.Build(BoardFixture.Layout("2x5", "source1@1,0", "tp0@0,0", "tp0@0,4", "tp0@1,3"), settle: false);
        f.Frames(240);

        var first = (InteractTeleport)f.Board.cells![0, 0].interactable!;
        var second = (InteractTeleport)f.Board.cells[0, 4].interactable!;
        Assert.Same(first, second.teleport2);
        Assert.Contains(first.reflectLasers.lasers, l => l.interact == second);
    }
}
