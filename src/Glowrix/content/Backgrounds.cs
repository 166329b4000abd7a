using Glowrix.Content.Cosmetics;
using Glowrix.Content.Sounds;
using Glowrix.Cosmetics;
using Glowrix.Engine.Audio;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content;

/// <summary>
/// The backgrounds of the shop, in shop order; row 0 is owned from the first start. Every other one costs a few
/// levels' coins (a level pays 15) up to a chapter's worth; every second one brings its own music, the others play
/// the default music.
/// </summary>
public static class Backgrounds
{
    // Soft shapes only, so a small picture stretched over the screen stays smooth; pixels here are not canvas units.
    private const int PictureWidth = 360;
    private const int PictureHeight = 640;

    // The shop's buttons show the same drawing small.
    private const int IconWidth = 126;
    private const int IconHeight = 224;

    /// <summary>Deep night, the first background.</summary>
    public static readonly Sprite Night = Picture("Night", NightSkies.Night);

    // Pictures and music are shared by every scene and made when first needed; each scene gets rows of its own.
    private static readonly (string Name, int Cost, Sprite Bg, Sprite Icon, Lazy<AudioClip>? Clip)[] Rows =
    [
        Row("Night", 0, Night, NightSkies.Night, null),
        Row("Aurora", 60, Picture("Aurora", NightSkies.Aurora), NightSkies.Aurora, Tracks.Aurora),
        Row("Dusk", 90, Picture("Dusk", NightSkies.Dusk), NightSkies.Dusk, null),
        Row("Nebula", 120, Picture("Nebula", NightSkies.Nebula), NightSkies.Nebula, Tracks.Nebula),
        Row("Moss", 150, Picture("Moss", DeepSkies.Moss), DeepSkies.Moss, null),
        Row("Tide", 180, Picture("Tide", DeepSkies.Tide), DeepSkies.Tide, Tracks.Tide),
        Row("Glacier", 220, Picture("Glacier", DeepSkies.Glacier), DeepSkies.Glacier, null),
        Row("Ember", 260, Picture("Ember", DeepSkies.Ember), DeepSkies.Ember, Tracks.Ember),
        Row("Circuit", 320, Picture("Circuit", DeepSkies.Circuit), DeepSkies.Circuit, null),
        Row("Starfield", 400, Picture("Starfield", NightSkies.Starfield), NightSkies.Starfield, Tracks.Drift),
    ];

    public static Background[] All
    {
        get
        {
            // A loop, not a query over the rows (tuples): that would be compiled at run time while the game starts.
            var all = new Background[Rows.Length];
            for (var i = 0; i < Rows.Length; i++)
            {
                var r = Rows[i];
                all[i] = new Background { name = r.Name, cost = r.Cost, bg = r.Bg, icon = r.Icon, clip = r.Clip };
            }
            return all;
        }
    }

    // A background covers the whole screen, so it is the drawing that gains most from being opaque.
    private static Sprite Picture(string name, Action<ArtCanvas> draw) => new("Bg" + name, PictureWidth, PictureHeight, draw, 100f) { Opaque = true };

    private static (string, int, Sprite, Sprite, Lazy<AudioClip>?) Row(string name, int cost, Sprite bg, Action<ArtCanvas> draw, MusicTrack? track) =>
        (name, cost, bg, new Sprite("Bg" + name + "Icon", IconWidth, IconHeight, draw, 100f), track is null ? null : new Lazy<AudioClip>(track.ToClip));
}
