/*
 * Looks up the mark renderers by child name on built boards and checks that they differ, stay
 * upright and are large enough. The size test turns world units into pixels through the camera, so
 * it depends on how the board is fitted to the screen.
 */
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

/// <summary>Marks that tell pieces apart without their colour, big enough to read on the largest boards in the default window.</summary>
public sealed class PieceMarkTests
{
    [Fact]
    public void Each_teleport_pair_carries_a_mark_of_its_own_that_stands_still_while_the_portal_spins()
    {
        // Six pairs, each in its own column at rows 0 and 10, fill a 7 x 11 board with twelve
        // teleports.
        var pieces = Enumerable.Range(0, 6).SelectMany(id => new[] { $"tp{id}@{id},0", $"tp{id}@{id},10" }).ToArray();
        using var f = BoardFixture.Build("7x11", pieces);
        f.Host.RunSeconds(1);

        var marks = f.Board.interactTeleports.Select(t => (t.teleportID, Mark: Mark(t, "PairMark"))).ToList();

        // One sprite within each pair and six over the whole board together prove that no two
        // pairs share a mark.
        Assert.All(marks.GroupBy(m => m.teleportID), pair => Assert.Single(pair.Select(m => m.Mark.Sprite).Distinct()));
        Assert.Equal(6, marks.Select(m => m.Mark.Sprite).Distinct().Count());
        Assert.All(marks, m => Assert.Equal(0, m.Mark.Transform.Rotation, 3));
        Assert.All(f.Board.interactTeleports, t => Assert.NotEqual(0, t.imgSprRender!.Transform.Rotation % 360, 3));
    }

    [Theory]
    [InlineData("SyncRotateImg", "sync-stick@3,5", 22)]
    [InlineData("PairMark", "tp0@3,5", 20)]
    public void A_mark_is_big_enough_to_read_on_a_seven_by_eleven_board_in_the_default_window(string mark, string piece, float pixels)
    {
        using var f = BoardFixture.Build("7x11", piece, "lamp@0,0");
        // The default window: the board is fitted again to its shape.
        f.Host.Scene.Screen = new ScreenSize(540, 960);
        // The camera is read only after these frames, so that its size belongs to the new screen.
        f.Host.RunFrames(2);
        var camera = f.Host.Scene.MainCamera!;
        var renderer = Mark(f.Board.cells![3, 5].interactable!, mark);

        // OrthographicSize is half the visible height, so 960 pixels cover twice that many units;
        // a size of 8 would give 960 / 16 = 60 pixels a unit.
        var width = renderer.Sprite!.NativeSize.X * renderer.Transform.LocalScale.X * 960 / (2 * camera.OrthographicSize);

        Assert.True(width >= pixels, $"the {mark} is {width:0.0} px wide");
    }

    private static SpriteRenderer Mark(Interactable piece, string name) =>
        piece.Transform.Find(name)?.GameObject.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"{piece.GameObject.Name} has no {name}");
}
