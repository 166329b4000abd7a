/*
 * Checks that a laser colour selected during play reaches the beams drawn after it. The test plays
 * a small level, taps the source at (0, 0) to light the stick at (2, 0), then selects another
 * colour and taps the stick so that its beam is drawn again.
 */
using Glowrix.Cosmetics;
using Glowrix.Engine.Rendering;
using Glowrix.Lasers;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Cosmetics;

public class LaserColourTests
{
    /// <summary>
    /// A beam that is not drawn has both ends at the same point, so comparing them leaves the
    /// visible ones.
    /// </summary>
    private static IEnumerable<LineRenderer> DrawnBeams(Interactable piece) =>
        piece.directLasers.Where(l => l.GetPosition(1) != l.GetPosition(0));

    private static Engine.Mathematics.Color[] Colours(Gradient gradient) => [.. gradient.ColorKeys.Select(k => k.Color)];

    [Fact]
    public void The_selected_colour_is_taken_by_the_next_beam_drawn()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 2));
        var lasers = LaserManager.instance!;
        game.PlayFromHome();
        game.Tap(0, 0);
        game.Seconds(0.4);
        var source = game.Board.cells![0, 0].interactable!;
        var stick = game.Board.cells[2, 0].interactable!;
        Assert.All(DrawnBeams(source).Concat(DrawnBeams(stick)),
            beam => Assert.Equal(Colours(lasers.lasers[0].gradient), Colours(beam.ColorGradient)));

        lasers.OnSelectLaser(2, lasers.lasers[2]);
        game.Tap(2, 0);
        game.Seconds(0.4);

        var beam = Assert.Single(DrawnBeams(stick));
        Assert.Equal(Colours(lasers.lasers[2].gradient), Colours(beam.ColorGradient));
        // Makes sure the two catalogue rows differ in colour, as otherwise the check above would
        // hold without any change.
        Assert.NotEqual(Colours(lasers.lasers[0].gradient), Colours(beam.ColorGradient));
    }
}
