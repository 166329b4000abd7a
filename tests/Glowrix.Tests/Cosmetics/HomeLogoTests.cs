/*
 * Plays the logo puzzle on the home screen: a light source that turns by quarter turns, a beam
 * that grows from it, and a lamp that fills when the beam arrives. The source's angle decides how
 * far the beam goes, the beam's arrival starts the lamp, and a full lamp fires the Light trigger;
 * a tap or leaving home interrupts that chain. The helpers read this state from the live scene,
 * while the tests step frames and click buttons by name. Many expectations are exact frame counts,
 * so a changed step size or an extra waiting frame in the logo shows up here.
 */
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.UI;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Cosmetics;

public class HomeLogoTests
{
    private static UIHomeLogo Logo(FlowGame game) => game.Scene.FindObjectOfType<UIHomeLogo>(includeInactive: true)!;

    private static UIHomeLogoSource Source(FlowGame game) => Logo(game).uiHomeLogoSource!;

    private static UIHomeLogoLamp Lamp(FlowGame game) => Logo(game).uiHomeLogoLamp!;

    /// <summary>
    /// The beam is a line of two points along X, so the X of its second point is its length.
    /// </summary>
    private static float Beam(FlowGame game) => Source(game).laser!.GetPosition(1).X;

    /// <summary>
    /// The lamp's light is the filled share of its white image, from 0 dark to 1 lit; the black
    /// image holds the rest.
    /// </summary>
    private static float Light(FlowGame game) => Lamp(game).whiteImg!.FillAmount;

    private static int Triggers(FlowGame game, string trigger) => Logo(game).anim!.TriggerCount(trigger);

    /// <summary>Runs until the source has turned and its beam has reached its length, and the lamp has settled.</summary>
    private static void Settle(FlowGame game) => game.Seconds(3.6);

    [Fact]
    public void Opening_home_turns_the_source_once_grows_the_beam_to_the_lamp_and_fills_the_lamp_before_light()
    {
        using var game = new FlowGame();
        var source = Source(game);
        var lamp = Lamp(game);
        // The source begins at angle 2, drawn at 180 degrees, and the opening turn takes it to
        // angle 1 at 90 degrees, the one that faces the lamp.
        Assert.Equal((2, 180f, 0f), (source.angle, source.imgTrans!.LocalRotation, Beam(game)));
        Assert.Equal((1f, 0f), (lamp.blackImg!.FillAmount, Light(game)));
        Assert.All(Logo(game).effects, e => Assert.Equal(0f, e.Color.A));

        Assert.True(game.Host.RunUntil(() => source.isRotating, 1));
        Assert.InRange(game.Now, 0.5, 0.55);
        Assert.Equal(1, source.angle);
        Assert.Equal(1, game.Sounds(ClipName.ObjRotate));
        var turning = 0;
        // Ten frames for the quarter turn from 180 to 90 degrees come to 9 degrees a frame.
        while (source.isRotating) { game.Frames(1); turning++; }
        Assert.Equal(10, turning);
        Assert.Equal(90f, source.imgTrans.LocalRotation);

        // Growth steps of 0.7, 1.0, 1.3, ... units: 66 of them reach 670, the last passing it for one frame.
        var lengths = new List<float> { Beam(game) };
        // After n steps the length is 0.7n + 0.15n(n - 1): 669.5 after 65 steps, just short of
        // 670, and 689.7 after 66. The following frame brings it back to exactly 670.
        while (Beam(game) < UIHomeLogoSource.LampDistance) { game.Frames(1); lengths.Add(Beam(game)); }
        Assert.Equal(66, lengths.Count);
        Assert.Equal(0.7f, lengths[0], 4);
        Assert.Equal(1.7f, lengths[1], 4);
        Assert.True(lengths[^1] > UIHomeLogoSource.LampDistance);
        Assert.Equal(0f, Light(game));
        game.Frames(1);
        Assert.Equal(670f, Beam(game));
        Assert.Equal(1f, source.laser!.EndColor.A);
        Assert.Equal(1, game.Sounds(ClipName.LampCharged));

        // A hundred float steps of 0.01 stay below 1; the clamp completes the hundred and first.
        var filling = 1;
        // The count began at 1 because the frame that cut the beam back to 670 also made the first
        // filling step.
        while (Light(game) < 1) { game.Frames(1); filling++; }
        Assert.Equal(101, filling);
        Assert.Equal(0f, lamp.blackImg.FillAmount);
        // The trigger comes one frame after the lamp is full, not together with the last step.
        Assert.Equal(0, Triggers(game, "Light"));
        game.Frames(1);
        Assert.Equal(1, Triggers(game, "Light"));
    }

    /// <summary>
    /// Opening leaves the source at angle 1, and each tap lowers the angle by one, wrapping from 0
    /// to 3. Four taps therefore go 0, 3, 2, 1 and light the lamp again.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 2, false)]
    [InlineData(4, 1, true)]
    public void Only_the_orientation_facing_the_lamp_reaches_it_and_lights_it(int taps, int angle, bool lit)
    {
        using var game = new FlowGame();
        Settle(game);

        for (var i = 0; i < taps; i++)
        {
            game.Click("SourceBt");
            Settle(game);
        }

        var source = Source(game);
        Assert.Equal(angle, source.angle);
        Assert.Equal(lit ? UIHomeLogoSource.LampDistance : UIHomeLogoSource.ShortBeam, Beam(game));
        Assert.Equal(lit ? 1f : 0f, Light(game));
        Assert.Equal(lit ? 1f : 0f, source.laser!.EndColor.A);
        // The beam's end lies inside the lamp only when it lights it.
        var end = source.laser.WorldPosition(1);
        Assert.Equal(lit, Lamp(game).GameObject.Rect().ContainsWorldPoint(end));
    }

    [Fact]
    public void A_tap_during_a_turn_does_nothing()
    {
        using var game = new FlowGame();
        Settle(game);
        game.Click("SourceBt");
        Assert.True(Source(game).isRotating);

        // An accepted second tap would have taken the angle on from 0 to 3. The two rotation
        // sounds are those of the opening turn and the first tap.
        game.Click("SourceBt");

        Assert.Equal(0, Source(game).angle);
        Assert.Equal(2, game.Sounds(ClipName.ObjRotate));
        Settle(game);
        Assert.Equal(0, Source(game).angle);
    }

    [Fact]
    public void A_tap_while_the_lamp_fills_collapses_the_beam_at_once_and_darkens_the_lamp_from_where_it_was()
    {
        using var game = new FlowGame();
        Assert.True(game.Host.RunUntil(() => Light(game) > 0.3f, 3));
        // Dark may have fired during the opening already, so the test compares with this count
        // instead of expecting 1.
        var dark = Triggers(game, "Dark");

        game.Click("SourceBt");

        // Read before any further frame, so the collapse must happen within the click and not
        // shrink over time.
        Assert.Equal(0f, Beam(game));
        Assert.Equal(dark + 1, Triggers(game, "Dark"));
        var from = Light(game);
        game.Frames(5);
        Assert.True(Light(game) < from);
        // The two images change in opposite directions, so together they cover the lamp once at
        // every moment of the darkening.
        Assert.Equal(1f, Light(game) + Lamp(game).blackImg!.FillAmount, 4);
        Settle(game);
        Assert.Equal(0f, Light(game));
    }

    [Fact]
    public void Closing_home_while_the_lamp_fills_stops_it_sets_dark_and_fades_the_beam_in_fifteen_steps()
    {
        using var game = new FlowGame();
        Assert.True(game.Host.RunUntil(() => Light(game) > 0.3f, 3));
        var dark = Triggers(game, "Dark");

        // Opening the shop closes home; the source itself is not tapped here.
        game.Click("ShopBt");

        var held = Light(game);
        Assert.Equal(dark + 1, Triggers(game, "Dark"));
        var laser = Source(game).laser!;
        Assert.Equal(1f, laser.StartColor.A);
        game.Seconds(0.1);
        // The light stays exactly where it stopped: closing freezes the fill, whereas a tap on the
        // source would darken it.
        Assert.Equal(held, Light(game));
        // Fifteen alpha values run from 14/14 down to 0/14, and after 0.1 s the fade stands at the
        // fifth of them.
        Assert.Equal(10 / 14f, laser.StartColor.A, 4);
        game.Seconds(0.3);
        Assert.Equal(0f, laser.StartColor.A);
        Assert.Equal(0f, Source(game).laserChild!.EndColor.A);
    }

    [Fact]
    public void A_new_laser_colour_draws_the_next_logo_beam()
    {
        using var game = new FlowGame();
        Settle(game);
        var lasers = LaserManager.instance!;
        lasers.OnSelectLaser(5, lasers.lasers[5]);
        // A function and not a stored list, so that each use reads the colours the beam has at
        // that moment.
        Color[] Colours() => [.. Source(game).laser!.ColorGradient.ColorKeys.Select(k => k.Color)];
        // A selection does not recolour a beam already drawn; the trip to the shop and back makes
        // the logo draw a new one.
        Assert.NotEqual(lasers.lasers[5].gradient.ColorKeys.Select(k => k.Color), Colours());

        game.Click("ShopBt");
        game.WaitUntilShown("ShopPanel");
        game.Seconds(0.5);
        game.Click("ShopPanel/HomeBt");
        game.WaitUntilShown("HomePanel");
        Settle(game);

        Assert.Equal(lasers.lasers[5].gradient.ColorKeys.Select(k => k.Color), Colours());
        Assert.Equal(1f, Light(game));
    }

    [Fact]
    public void Back_from_a_popup_the_source_starts_over_and_the_lamp_darkens_from_its_light()
    {
        using var game = new FlowGame();
        Settle(game);
        game.Click("SettingBt");
        game.WaitUntilShown("SettingPopup");
        game.Seconds(0.7);

        game.Click("SettingPopup/Card/CloseBt");
        game.WaitUntilShown("HomePanel");

        var source = Source(game);
        // Coming back sets the source to turn to angle 1 once more, as on the first opening.
        Assert.Equal(1, source.angle);
        Assert.True(source.isRotating);
        game.Frames(3);
        // Three frames in, the light is a little under 1. It sinks from the full light it had
        // instead of dropping to zero, and fills again when the new beam arrives.
        Assert.InRange(Light(game), 0.9f, 0.99f);
        Settle(game);
        Assert.Equal(1f, Light(game));
        Assert.Equal(90f, source.imgTrans!.LocalRotation);
    }
}
