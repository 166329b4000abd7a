/*
 * Covers what a tap does to a cell: turning its piece, being ignored, or dismissing the tutorial
 * hand. Some tests call the cell's tap handler through the fixture, others click a world position.
 * Turning sounds are counted from the log, where the fixture's empty sound table makes requests
 * appear by name.
 */
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.UI;
using Glowrix.Lasers;

namespace Glowrix.Tests.Board;

public sealed class CellInputTests
{
    [Fact]
    public void Tapping_an_empty_cell_changes_nothing_and_plays_no_sound()
    {
        using var f = BoardFixture.Build("2x2", "source1@0,0", "lamp@1,1");
        var sounds = f.Sounds().Count;
        f.Tap(1, 0);
        Assert.Equal(sounds, f.Sounds().Count);
        Assert.False(f.At(0, 0).isRotating);
    }

    [Fact]
    public void A_second_quick_tap_is_ignored_by_the_turning_piece()
    {
        using var f = BoardFixture.Build("2x2", "source1@0,0", "lamp@1,1");
        f.Tap(0, 0);
        // Two frames leave the first turn still in progress, so the second tap must be dropped:
        // the angle ends at -1, not -2, with one sound.
        f.Frames(2);
        f.Tap(0, 0);
        f.Settle();
        Assert.Equal(-1, f.At(0, 0).angle90);
        Assert.Equal(1, f.SoundCount(ClipName.ObjRotate));
    }

    [Fact]
    public void After_completion_taps_change_nothing_and_play_no_sound()
    {
        // The source already faces right along the only row and lights the lamp, so the level is
        // complete by the time Build returns.
        using var f = BoardFixture.Build("3x1", "source1@0,0:-1", "lamp@2,0");
        Assert.True(GameController.instance!.wasCompleted);
        var sounds = f.Sounds().Count(s => s == nameof(ClipName.ObjRotate));
        f.Tap(0, 0);
        Assert.False(f.At(0, 0).isRotating);
        Assert.Equal(sounds, f.Sounds().Count(s => s == nameof(ClipName.ObjRotate)));
    }

    [Fact]
    public void A_click_on_a_cell_on_screen_turns_its_piece()
    {
        using var f = BoardFixture.Build("3x3", "triangle@1,1", "lamp@0,0");
        f.Host.Scene.GetSystem<UiSystem>();
        f.Host.TapWorld(CellsManager.CellWorldPosition(1, 1)!.Value);
        Assert.Equal(-1, f.At(1, 1).angle90);
    }

    [Fact]
    public void A_click_in_the_open_bore_of_a_pipe_still_reaches_its_cell()
    {
        using var f = BoardFixture.Build("3x3", "pipe@1,1", "lamp@0,0");
        f.Host.Scene.GetSystem<UiSystem>();
        // An offset of 0.3 stays inside the cell, whose edge is 0.5 from its centre.
        f.Host.TapWorld(CellsManager.CellWorldPosition(1, 1)!.Value + new System.Numerics.Vector2(0, 0.3f));
        Assert.Equal(-1, f.At(1, 1).angle90);
    }

    [Fact]
    public void The_first_level_shows_the_hand_on_the_first_source_and_the_first_tap_hides_it()
    {
        var first = new LevelGroup(LevelType.Welcome);
        // The source at 0,2 is listed last but comes first in board order, so the hand must point
        // there.
        first.levels.Add(BoardFixture.Layout("3x3", "lamp@2,2", "source1@1,0", "source1@0,2:-1"));
        // Hosted directly because the fixture loads its map in the second chapter, where the hand
        // does not appear.
        using var game = new GameHost([first]);
        GameController.instance!.LoadLevel(LevelType.Welcome, 0);
        var hand = CellsManager.instance!.handTutorial!;

        Assert.True(CellsManager.instance.isLevel0);
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Equal(CellsManager.CellWorldPosition(0, 2), hand.handPos!.Position.Xy());

        game.Host.RunSeconds(0.5);
        // This is not the source the hand points at; tapping it still hides the hand.
        CellsManager.instance.cells![1, 0].OnTap();

        Assert.False(CellsManager.instance.isLevel0);
        Assert.False(hand.GameObject.ActiveSelf);
    }
}
