/*
 * Follows lamps and stars from the arrival of a beam to its withdrawal, and on to completion of
 * the level. Most lamp timing tests use Gate, where tapping the pipe cuts or restores a beam
 * without touching the source. A lamp changes over time, with a charge before it is lit and a
 * light that shrinks after it goes dark, so those tests step frames or run until a state appears.
 * Star tests look directly after a tap, because a star has no charge to wait for. Boards that must
 * still accept taps keep one lamp dark, since a completed board ignores them.
 */
using Glowrix.Core;
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

public sealed class LampAndStarTests
{
    // A source at (0,0) fires right through a pipe (2,0) whose bore lies across, into the lamp at (4,0).
    // A tap on the pipe blocks the beam; a second tap lets it through again. The lamp at (4,2) stays dark.
    private static BoardFixture Gate() => BoardFixture.Build("5x3", "source1@0,0:-1", "pipe@2,0:-1", "lamp@4,0", "lamp@4,2");

    [Fact]
    public void A_lamp_is_lit_0_3_seconds_after_a_beam_reaches_it()
    {
        using var f = Gate();
        var lamp = f.At<InteractLamp>(4, 0);
        // The lamp is already lit once the board is built, so the beam is cut and the board
        // settled first to get a full charge to time.
        f.Tap(2, 0);
        f.Settle();
        f.Tap(2, 0);

        Assert.True(f.Host.RunUntil(() => lamp.isCharging, 2));
        var reached = f.Host.Scene.Time.TimeSinceStart;
        Assert.True(f.Host.RunUntil(() => lamp.isLighting, 2));
        var lit = f.Host.Scene.Time.TimeSinceStart - reached;

        Assert.InRange(lit, 0.3 - 1e-6, 0.3 + 1e-6);
        Assert.Equal(lamp.defaultSize, lamp.lightEffectsSprRenders[0].Size);
        Assert.True(lamp.lightingEffect!.ActiveSelf);
    }

    [Fact]
    public void A_lamp_whose_last_beam_goes_goes_dark_at_once_and_its_light_shrinks_over_0_3_seconds()
    {
        using var f = Gate();
        var lamp = f.At<InteractLamp>(4, 0);
        Assert.True(lamp.isLighting);

        f.Tap(2, 0);
        f.Frames(10);

        // The lit state drops before the light does: isLighting is already false while the size is
        // still on its way to 0.
        Assert.False(lamp.isLighting);
        Assert.False(lamp.isCharging);
        Assert.False(lamp.lightingEffect!.ActiveSelf);
        f.Frames(6);
        Assert.InRange(lamp.lightEffectsSprRenders[0].Size.Y, 0.01f, lamp.defaultSize.Y - 0.01f);
        f.Host.RunSeconds(0.2);
        Assert.Equal(0f, lamp.lightEffectsSprRenders[0].Size.Y);
        Assert.Equal(1, f.SoundCount(ClipName.LampUncharged));
    }

    [Fact]
    public void The_first_beam_plays_the_charge_sound_once_and_a_repeated_delivery_plays_nothing_but_restarts_the_charge()
    {
        using var f = Gate();
        var lamp = f.At<InteractLamp>(4, 0);
        Assert.Equal(1, f.SoundCount(ClipName.LampCharged));

        // This delivers the same beam again: the charge routine restarts, but the lamp stays lit
        // meanwhile, and the sound belongs to the first feed alone.
        f.Board.CheckLasers();

        Assert.True(lamp.doCharge is { IsRunning: true });
        Assert.True(lamp.isLighting);
        f.Settle();
        Assert.Equal(1, f.SoundCount(ClipName.LampCharged));
        Assert.Equal(lamp.defaultSize, lamp.lightEffectsSprRenders[0].Size);
    }

    [Fact]
    public void A_lamp_withdrawn_and_fed_again_plays_uncharged_then_charged_and_charges_from_where_it_shrank_to()
    {
        using var f = Gate();
        var lamp = f.At<InteractLamp>(4, 0);
        f.Tap(2, 0);
        // Ten frames bring the lamp to dark, as in the test above, and three more let the light
        // shrink part of the way.
        f.Frames(10 + 3);

        f.Tap(2, 0);
        Assert.True(f.Host.RunUntil(() => lamp.isCharging, 2));
        // Measured as charging starts again. A charge that began at full size would break the
        // upper bound, and regrown must exceed this value within three frames.
        var shrunk = lamp.lightEffectsSprRenders[0].Size.Y;
        f.Frames(3);
        var regrown = lamp.lightEffectsSprRenders[0].Size.Y;
        f.Settle();

        Assert.True(lamp.isLighting);
        Assert.Equal(["LampCharged", "ObjRotate", "LampUncharged", "ObjRotate", "LampCharged"],
            f.Sounds().Where(s => s is "LampCharged" or "LampUncharged" or "ObjRotate"));
        Assert.InRange(shrunk, 0.01f, lamp.defaultSize.Y * 0.5f);
        Assert.InRange(regrown, shrunk + 0.001f, lamp.defaultSize.Y);
    }

    [Fact]
    public void A_lamp_fed_by_two_beams_stays_lit_when_one_goes()
    {
        // Both sources meet in the centre lamp. The lamp at (2,2) is left dark, as otherwise the
        // level would be complete and the tap would do nothing.
        using var f = BoardFixture.Build("3x3", "source1@0,1:-1", "source1@1,0", "lamp@1,1", "lamp@2,2");
        var lamp = f.At<InteractLamp>(1, 1);
        Assert.Equal(2, lamp.comingLasers.Count);

        f.Tap(0, 1);
        f.Settle();

        Assert.True(lamp.isLighting);
        Assert.Single(lamp.comingLasers.lasers);
        Assert.Equal(0, f.SoundCount(ClipName.LampUncharged));
    }

    [Fact]
    public void Every_charge_and_discharge_ends_with_the_completion_test()
    {
        // The board's lamp count is refreshed by the completion test, so its move from 1 to 0
        // shows that the test ran after the discharge as well.
        using var f = Gate();
        Assert.Equal(1, f.Board.lightingLamps);
        f.Tap(2, 0);
        f.Settle();
        Assert.Equal(0, f.Board.lightingLamps);
    }

    [Fact]
    public void A_star_passes_a_beam_straight_on_lights_and_is_counted()
    {
        var counts = new List<int>();
        using var f = BoardFixture.Build("3x3", "source1@1,0", "star@1,1", "lamp@1,2", "lamp@0,0");
        // Subscribed after the build, so the count of 1 from the first lighting is not heard; the
        // tap's withdrawal gives the single 0 expected at the end.
        CellsManager.onCheckLightingStars += counts.Add;
        var star = f.At<InteractStar>(1, 1);

        Assert.True(star.isLighting);
        Assert.Same(star.starStatusSprs[1], star.imgSprRender!.Sprite);
        // The feed is recorded by the side it came from: the source stands below, so Down,
        // although the beam travels up.
        Assert.Equal(Direct.Down, Assert.Single(star.comingLasers.lasers).direct);
        Assert.True(f.At<InteractLamp>(1, 2).isLighting);
        Assert.Equal(1, f.Board.lightingStars);
        Assert.Equal(1, f.SoundCount(ClipName.GameplayStar));

        f.Tap(1, 0);
        Assert.False(star.isLighting);
        Assert.Same(star.starStatusSprs[0], star.imgSprRender.Sprite);
        Assert.Equal(0, f.Board.lightingStars);
        Assert.Equal([0], counts);
    }

    [Fact]
    public void A_star_crossed_by_two_beams_stays_lit_until_both_go_and_each_withdrawal_collapses_only_its_own_exit()
    {
        // The source below leaves through Up and the one on the left through Right, so each tap
        // must remove one exit and leave the other's beam drawn.
        using var f = BoardFixture.Build("3x3", "source1@1,0", "source1@0,1:-1", "star@1,1", "lamp@2,2");
        var star = f.At<InteractStar>(1, 1);
        Assert.Equal("Up,Right", BeamProbe.Drawn(star));

        f.Tap(1, 0);
        Assert.True(star.isLighting);
        Assert.Equal("Right", BeamProbe.Drawn(star));

        f.Tap(0, 1);
        Assert.False(star.isLighting);
        Assert.Equal("", BeamProbe.Drawn(star));
    }

    [Fact]
    public void When_every_lamp_is_lit_the_level_completes_and_the_lamps_celebrate_half_a_second_later()
    {
        using var f = BoardFixture.Build("3x1", "source1@0,0:-1", "lamp@2,0");
        var lamp = f.At<InteractLamp>(2, 0);
        // Completion is recorded at once, while the effect and sound wait for the half second run
        // below.
        Assert.True(GameController.instance!.wasCompleted);
        Assert.False(lamp.completeEffect!.ActiveSelf);
        Assert.Equal(0, f.SoundCount(ClipName.LampComplete));

        f.Host.RunSeconds(0.5);

        Assert.True(lamp.completeEffect.ActiveSelf);
        Assert.Equal(1, f.SoundCount(ClipName.LampComplete));
        f.Tap(0, 0);
        // A completed level no longer turns pieces, even the source that lit it.
        Assert.False(f.At(0, 0).isRotating);
    }

    [Fact]
    public void Lamps_that_complete_while_the_screens_switch_show_it_but_the_level_is_not_recorded()
    {
        var map = BoardFixture.Layout("3x1", "source1@0,0:-1", "lamp@2,0");
        using var f = BoardFixture.Build(map, settle: false);
        // Set before the reveal has ended, which is why the board is built unsettled: the lamp
        // must light while the switch is going on. The later 0.6 seconds outlast the half-second
        // delay of the celebration.
        Ui.UIManager.instance!.isSwitchingPanel = true;
        f.Host.RunSeconds(BoardFixture.RevealSeconds(map) + 0.05);
        f.Settle();
        f.Host.RunSeconds(0.6);

        Assert.True(f.At<InteractLamp>(2, 0).completeEffect!.ActiveSelf);
        Assert.False(GameController.instance!.wasCompleted);
        Assert.Equal(0, f.SoundCount(ClipName.LampComplete));
    }

    [Fact]
    public void A_board_without_lamps_is_completed_by_the_first_completion_test()
    {
        // With no lamp there is no charge to end in a completion test, so it is called by hand;
        // none of zero lamps is dark, which counts as complete.
        using var f = BoardFixture.Build("2x1", "source1@0,0");
        Assert.False(GameController.instance!.wasCompleted);
        f.Board.CheckComplete();
        Assert.True(GameController.instance.wasCompleted);
    }
}
