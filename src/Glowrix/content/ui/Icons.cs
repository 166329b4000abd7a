/*
 * Defines the icon sprites as drawing routines over a page of about 100 units a side, y down. Each
 * field hands its routine to Icon, which makes a square sprite of the shared size. Within a
 * routine later shapes cover earlier ones, so the order of calls is part of the picture: shadows
 * and glows come first, highlights and marks last. Several holes are really shapes painted in
 * Palette.Panel, and they look cut out only where the icon sits on that colour.
 */
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.UiArt.UiColours;

namespace Glowrix.Content.UiArt;

/// <summary>The screens' icons, drawn in one hand: light strokes with round ends, coloured where colour means something.</summary>
internal static class Icons
{
    /// <summary>
    /// Pixels along each side. The routines draw in page units, so a new size needs no change to
    /// their coordinates.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Static fields initialise in textual order, so this stays above the sprites whose routines
    /// read it.
    /// </summary>
    private static readonly Color Ink = Palette.Text;

    public static readonly Sprite Coin = Icon("Coin", p =>
    {
        p.Fill(p.Circle(50, 52, 44), GoldDeep);
        // The face has the same radius as the dark disc but sits 4 units higher, which leaves a
        // crescent of GoldDeep as the coin's lower rim (96 against 92).
        p.Fill(p.Circle(50, 48, 44), p.Vertical(6, 92, GoldPale, Gold));
        p.Fill(p.Ring(50, 48, 33, 5), GoldDeep.WithAlpha(0.55f));
        p.Fill(p.Star(50, 49, 5, 19, 8.5f), GoldDeep.WithAlpha(0.85f));
        p.Fill(p.Capsule(28, 22, 40, 16, 3.5f), Color.White.WithAlpha(0.6f));
    });

    public static readonly Sprite Bulb = Icon("Bulb", p =>
    {
        p.Glow(p.Circle(50, 40, 26), Gold.WithAlpha(0.5f), 10);
        p.Fill(p.Circle(50, 40, 28), p.Vertical(12, 68, GoldPale, Gold));
        // The neck starts at 56, well inside the glass that reaches down to 68, so the two join
        // without a gap.
        p.Fill(p.Poly(36, 56, 64, 56, 60, 72, 40, 72), Gold);
        p.Fill(p.Rect(38, 74, 24, 7, 3.5f), Ink);
        p.Fill(p.Rect(40, 84, 20, 7, 3.5f), Ink);
        p.Fill(p.Capsule(40, 30, 46, 22, 3.5f), Color.White.WithAlpha(0.8f));
    });

    public static readonly Sprite Skip = Icon("Skip", p =>
    {
        p.Fill(p.Poly(14, 22, 46, 50, 14, 78), Ink);
        p.Fill(p.Poly(44, 22, 76, 50, 44, 78), Ink);
        p.Fill(p.Rect(78, 22, 10, 56, 4), Ink);
    });

    public static readonly Sprite StarLit = Icon("StarLit", p =>
    {
        p.Glow(p.Star(50, 52, 5, 42, 19), Gold.WithAlpha(0.55f), 6);
        // This larger star, set 2 units lower than the face, becomes its outline: 2 units show
        // above the top point (9 against 11) and more beneath the lower ones.
        p.Fill(p.Star(50, 53, 5, 44, 20), GoldDeep);
        p.Fill(p.Star(50, 51, 5, 40, 18), p.Vertical(10, 84, GoldPale, Gold));
        p.Fill(p.Star(44, 42, 5, 14, 6), Color.White.WithAlpha(0.45f), 2f);
    });

    /// <summary>
    /// The two star bodies match StarLit's in centre and radii, so swapping the sprites does not
    /// shift the star. Change them together.
    /// </summary>
    public static readonly Sprite StarUnlit = Icon("StarUnlit", p =>
    {
        p.Fill(p.Star(50, 53, 5, 44, 20), SlateDark);
        p.Fill(p.Star(50, 51, 5, 40, 18), p.Vertical(10, 84, Color.FromHex("56618A"), Slate));
    });

    public static readonly Sprite Padlock = Icon("Padlock", p =>
    {
        // The half circle over the top ends at x 32 and 68, y 42, where the two capsules carry on
        // as legs. Their radius of 4.5 is half the arc's width, so the stroke stays even. The body
        // is painted afterwards and hides the leg ends.
        p.Arc(50, 42, 18, 180, 360, 9, Color.FromHex("A8B3D6"));
        p.Fill(p.Capsule(32, 42, 32, 48, 4.5f), Color.FromHex("A8B3D6"));
        p.Fill(p.Capsule(68, 42, 68, 48, 4.5f), Color.FromHex("A8B3D6"));
        p.Fill(p.Rect(22, 46, 56, 42, 9), p.Vertical(46, 88, Color.FromHex("C9D2EE"), Color.FromHex("7D89B3")));
        p.Fill(p.Circle(50, 62, 6), SlateDark);
        p.Fill(p.Rect(47, 62, 6, 14, 3), SlateDark);
    });

    public static readonly Sprite Home = Icon("Home", p =>
    {
        p.Fill(p.Poly(50, 14, 88, 48, 80, 56, 50, 29, 20, 56, 12, 48), Ink);
        // The doorway is a notch in the outline itself, from x 42 to 58 up to y 64, so it stays
        // transparent on any background. The walls peak at 27, above the roof's inner corner at
        // 29, which closes the seam.
        p.Fill(p.Poly(24, 50, 50, 27, 76, 50, 76, 86, 58, 86, 58, 64, 42, 64, 42, 86, 24, 86), Ink);
    });

    public static readonly Sprite Restart = Icon("Restart", p =>
    {
        // The arc covers 290 degrees and leaves a gap of 70 at the top. It starts near (65, 26),
        // inside the arrowhead, which hides that end.
        p.Arc(50, 52, 30, -60, 230, 11, Ink);
        p.Fill(p.Poly(58, 10, 82, 26, 60, 42), Ink);
    });

    public static readonly Sprite Gear = Icon("Gear", p =>
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var (s, c) = MathF.SinCos(a);
            // Teeth stand 45 degrees apart. Each starts at 26 from the centre, inside the body's
            // radius of 30, and reaches 46 with its round end.
            p.Fill(p.Capsule(50 + c * 26, 50 + s * 26, 50 + c * 38, 50 + s * 38, 8), Ink);
        }
        p.Fill(p.Circle(50, 50, 30), Ink);
        p.Fill(p.Circle(50, 50, 12), Palette.Panel);
    });

    public static readonly Sprite Bag = Icon("Bag", p =>
    {
        p.Arc(50, 36, 15, 180, 360, 7, Ink);
        p.Fill(p.Poly(20, 36, 80, 36, 86, 88, 14, 88), Ink);
        p.Fill(p.Circle(38, 50, 4), Palette.Panel);
        p.Fill(p.Circle(62, 50, 4), Palette.Panel);
    });

    public static readonly Sprite Play = Icon("Play", p =>
        p.Fill(p.Poly(30, 16, 84, 50, 30, 84), Ink, 2f));

    /// <summary>
    /// The same triangle as Play in another colour, so the shapes need changing together.
    /// </summary>
    public static readonly Sprite PlayDark = Icon("PlayDark", p =>
        p.Fill(p.Poly(30, 16, 84, 50, 30, 84), OnBright, 2f));

    public static readonly Sprite Back = Icon("Back", p =>
    {
        p.Fill(p.Capsule(24, 50, 80, 50, 7), Ink);
        p.Fill(p.Capsule(24, 50, 48, 26, 7), Ink);
        p.Fill(p.Capsule(24, 50, 48, 74, 7), Ink);
    });

    public static readonly Sprite Music = Icon("Music", p =>
    {
        p.Fill(p.Circle(30, 74, 13), Ink);
        p.Fill(p.Circle(72, 66, 13), Ink);
        p.Fill(p.Rect(38, 20, 8, 56, 3), Ink);
        p.Fill(p.Rect(80, 12, 8, 56, 3), Ink);
        // The beam runs from 38 to 88, the outer edges of the two stems, and slopes with them.
        p.Fill(p.Poly(38, 20, 88, 10, 88, 26, 38, 36), Ink);
    });

    public static readonly Sprite Speaker = Icon("Speaker", p =>
    {
        p.Fill(p.Poly(12, 38, 30, 38, 52, 18, 52, 82, 30, 62, 12, 62), Ink);
        // Both waves share a centre and span 50 degrees either side of the rightward direction, so
        // they stay parallel.
        p.Arc(54, 50, 16, -50, 50, 7, Ink);
        p.Arc(54, 50, 30, -50, 50, 7, Ink);
    });

    public static readonly Sprite Check = Icon("Check", p =>
    {
        p.Fill(p.Capsule(18, 52, 40, 74, 8), Palette.Good);
        p.Fill(p.Capsule(40, 74, 82, 28, 8), Palette.Good);
    });

    public static readonly Sprite Close = Icon("Close", p =>
    {
        p.Fill(p.Capsule(26, 26, 74, 74, 7.5f), Ink);
        p.Fill(p.Capsule(74, 26, 26, 74, 7.5f), Ink);
    });

    public static readonly Sprite Levels = Icon("Levels", p =>
    {
        // Tiles of 19 at a pitch of 24 leave gaps of 5, and the last one ends at 83.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                p.Fill(p.Rect(16 + col * 24, 16 + row * 24, 19, 19, 5), Ink);
    });

    public static readonly Sprite Video = Icon("Video", p =>
    {
        p.Fill(p.Rect(8, 24, 62, 52, 10), Ink);
        p.Fill(p.Poly(72, 42, 92, 28, 92, 72, 72, 58), Ink);
        p.Fill(p.Poly(30, 38, 50, 50, 30, 62), Palette.Panel);
    });

    public static readonly Sprite VideoDark = Icon("VideoDark", p =>
    {
        p.Fill(p.Rect(8, 24, 62, 52, 10), OnBright);
        p.Fill(p.Poly(72, 42, 92, 28, 92, 72, 72, 58), OnBright);
        // Here the play mark is Gold where Video uses the panel colour, so it looks cut out only
        // on gold.
        p.Fill(p.Poly(30, 38, 50, 50, 30, 62), Gold);
    });

    public static readonly Sprite Heart = Icon("Heart", p =>
    {
        p.Fill(p.Circle(34, 38, 20), Palette.Warm);
        p.Fill(p.Circle(66, 38, 20), Palette.Warm);
        // The upper corners at 15 and 85 lie almost on the circles' edges at y 44, so the sides
        // run on from the lobes without a step.
        p.Fill(p.Poly(15, 44, 85, 44, 50, 86), Palette.Warm);
    });

    public static readonly Sprite More = Icon("More", p =>
    {
        p.Fill(p.Rect(14, 14, 32, 32, 9), Ink);
        p.Fill(p.Rect(54, 14, 32, 32, 9), Cyan);
        p.Fill(p.Rect(14, 54, 32, 32, 9), Gold);
        p.Fill(p.Rect(54, 54, 32, 32, 9), Ink);
    });

    public static readonly Sprite Calendar = Icon("Calendar", p =>
    {
        p.Fill(p.Rect(12, 20, 76, 68, 12), Ink);
        p.Fill(p.Rect(18, 40, 64, 42, 6), Palette.Panel);
        p.Fill(p.Capsule(32, 12, 32, 28, 5), Ink);
        p.Fill(p.Capsule(68, 12, 68, 28, 5), Ink);
        // Columns start at 26, 44 and 62, leaving 8 units to the page's edge on both sides. The
        // last cell of the second row is the gold one.
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 3; col++)
                p.Fill(p.Rect(26 + col * 18, 48 + row * 16, 12, 10, 3), row == 1 && col == 2 ? Gold : Ink);
    });

    public static readonly Sprite Endless = Icon("Endless", p =>
    {
        p.Fill(p.Ring(31, 50, 17, 8), Ink);
        p.Fill(p.Ring(69, 50, 17, 8), Cyan);
    });

    public static readonly Sprite Code = Icon("Code", p =>
    {
        // The uprights lean 8 units to the left on the way down, and the lower bar is shifted 2
        // units left to follow them. The gold bar comes last, so it lies over both uprights.
        p.Fill(p.Capsule(40, 14, 32, 86, 6), Ink);
        p.Fill(p.Capsule(68, 14, 60, 86, 6), Ink);
        p.Fill(p.Capsule(16, 36, 86, 36, 6), Ink);
        p.Fill(p.Capsule(14, 64, 84, 64, 6), Gold);
    });

    /// <summary>
    /// Prefixes the sprite's name, so "Coin" becomes "IconCoin".
    /// </summary>
    private static Sprite Icon(string name, Action<Pen> draw) => Pen.IconSprite("Icon" + name, Size, Size, draw);
}
