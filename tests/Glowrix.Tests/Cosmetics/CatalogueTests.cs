/*
 * Checks the shipped catalogues of backgrounds, laser colours and music as data, without starting
 * a game. The rules matter to code elsewhere: ownership masks need a bit per row, the first row
 * must be free, and opaque drawing relies on the alpha of the pixels.
 */
using Glowrix.Content;
using Glowrix.Content.Sounds;

namespace Glowrix.Tests.Cosmetics;

public class CatalogueTests
{
    [Fact]
    public void Both_catalogues_fit_their_masks_start_free_and_cost_more_row_by_row()
    {
        int[][] costs = [[.. Backgrounds.All.Select(b => b.cost)], [.. LaserColours.All.Select(l => l.cost)]];

        foreach (var row in costs)
        {
            // Ownership is stored as one bit per row in an int, which has 32.
            Assert.InRange(row.Length, 2, 32);
            Assert.Equal(0, row[0]);
            // Each cost is paired with the next one, so two equal neighbours fail as well.
            Assert.All(row.Zip(row.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        }
    }

    [Fact]
    public void Every_track_loops_for_at_least_thirty_seconds()
    {
        MusicTrack[] tracks = [Tracks.Glow, Tracks.Nebula, Tracks.Tide, Tracks.Ember, Tracks.Aurora, Tracks.Drift];

        Assert.All(tracks, t => Assert.True(t.Seconds >= 30, $"{t.Name} lasts {t.Seconds:0.0} s"));
    }

    [Fact]
    public void Each_scene_gets_rows_of_its_own_that_share_their_pictures()
    {
        // All is read twice on purpose: each read must give new row objects, so a clip replaced in
        // one scene's row does not reach another scene.
        var (a, b) = (Backgrounds.All, Backgrounds.All);

        Assert.NotSame(a[1], b[1]);
        Assert.Same(a[1].bg, b[1].bg);
        Assert.Same(a[1].clip, b[1].clip);
        Assert.NotSame(LaserColours.All[1], LaserColours.All[1]);
        Assert.Same(LaserColours.All[1].icon, LaserColours.All[1].icon);
    }

    [Fact]
    public void Every_background_is_marked_opaque_and_bakes_opaque_to_the_last_pixel()
    {
        // The window draws an opaque picture without blending: one stray translucent pixel would show the wrong colour.
        Assert.All(Backgrounds.All, b =>
        {
            Assert.True(b.bg!.Opaque, b.name);
            var pixels = b.bg.Bake().Premultiplied;
            // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4;
            // index 7, for example, belongs to pixel 1.
            for (var i = 3; i < pixels.Length; i += 4)
                Assert.True(pixels[i] == 255, $"{b.name}: pixel {i / 4} has alpha {pixels[i]}");
        });
    }
}
