using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// What each chapter teaches and how its levels grow. Pieces come in the order the game introduces them:
/// the lone source and lamp, demonstration relays, triangles, sticks, stars; splitters; pipes and blocks;
/// several sources; teleports; synchronised groups; then everything together on larger boards. Within a
/// chapter the boards, the pieces that matter and the taps grow from the first level to the last.
/// </summary>
public static class ChapterPlan
{
    /// <summary>Levels per chapter, in chapter order.</summary>
    public static readonly int[] LevelCounts = [24, 30, 30, 30, 30, 30, 30, 30, 30, 30];

    /// <summary>Hand-made opening levels of the first chapter (the lone source and the demonstration relays).</summary>
    public const int TutorialLevels = 4;

    public static LevelRecipe Recipe(int chapter, int level)
    {
        var n = LevelCounts[chapter];
        var t = n <= 1 ? 0 : level / (double)(n - 1);
        return chapter switch
        {
            0 => Welcome(level),
            1 => Beginner(t),
            2 => Intermediate(t),
            3 => Advanced1(t),
            4 => Advanced2(t),
            5 => Expert1(t),
            6 => Expert2(t),
            _ => Expect(chapter - 7, t),
        };
    }

    private static LevelRecipe Welcome(int level)
    {
        // Levels 4 to 9 bring the triangle, 10 to 15 the stick, 16 on the stars.
        if (level < 10)
        {
            var k = level - 4;
            return new LevelRecipe
            {
                Width = 3 + k / 3,
                Height = 4 + (k + 1) / 3,
                Triangles = 1 + k / 2,
                Stars = 0,
                Taps = 2 + k,
                Matter = 2 + k / 2,
            };
        }
        if (level < 16)
        {
            var k = level - 10;
            return new LevelRecipe
            {
                Width = 4,
                Height = 5 + k / 3,
                Triangles = k / 2,
                Sticks = 1 + k / 3,
                Stars = 0,
                Taps = 3 + k * 0.8,
                Matter = 2 + k * 0.5,
            };
        }
        var s = level - 16;
        return new LevelRecipe
        {
            Width = 4 + s / 4,
            Height = 5 + s / 3,
            Triangles = 1 + s / 3,
            Sticks = 1 + s / 4,
            Stars = s == 0 ? 1 : s == 1 ? 2 : 3,
            Taps = 4 + s * 0.7,
            Matter = 3 + s * 0.4,
        };
    }

    private static LevelRecipe Beginner(double t) => new()
    {
        Width = Lerp(4, 5, t),
        Height = Lerp(5, 7, t),
        Triangles = Lerp(2, 4, t),
        Sticks = Lerp(1, 3, t),
        Taps = 5 + 6 * t,
        Matter = 4 + 4 * t,
    };

    private static LevelRecipe Intermediate(double t) => new()
    {
        Width = Lerp(5, 6, t),
        Height = Lerp(5, 7, t),
        Split3 = t < 0.3 ? 1 : Lerp(1, 2, t),
        Split4 = t < 0.3 ? 0 : Lerp(0, 1, t + 0.2),
        Triangles = Lerp(2, 4, t),
        Sticks = Lerp(1, 2, t),
        Waste = 1,
        Decoys = t > 0.6 ? 1 : 0,
        DecoyKinds = [PieceKind.Triangle, PieceKind.Stick],
        Taps = 6 + 7 * t,
        Matter = 5 + 4 * t,
    };

    private static LevelRecipe Advanced1(double t) => new()
    {
        Width = Lerp(5, 6, t),
        Height = Lerp(6, 8, t),
        Pipes = Lerp(1, 3, t),
        Split3 = Lerp(0, 1, t + 0.3),
        Split4 = t > 0.6 ? 1 : 0,
        Triangles = Lerp(2, 4, t),
        Sticks = Lerp(1, 2, t),
        Waste = 1,
        Blocks = 2,
        Decoys = Lerp(1, 2, t),
        DecoyKinds = [PieceKind.Block, PieceKind.Pipe, PieceKind.Triangle],
        Taps = 7 + 8 * t,
        Matter = 5.5 + 4.5 * t,
        InPlace = 0.05,
    };

    private static LevelRecipe Advanced2(double t) => new()
    {
        Width = Lerp(5, 7, t),
        Height = Lerp(6, 9, t),
        Sources = t < 0.2 ? [1] : t < 0.4 ? [2, 0] : t < 0.6 ? [0, 3] : t < 0.8 ? [2, 1] : [4, 0],
        Split3 = t > 0.5 ? 1 : 0,
        Pipes = t > 0.3 ? 1 : 0,
        Triangles = Lerp(3, 5, t),
        Sticks = Lerp(1, 2, t),
        Waste = 1,
        Blocks = 2,
        Decoys = 1,
        DecoyKinds = [PieceKind.Block, PieceKind.Triangle, PieceKind.Stick],
        Taps = 8 + 9 * t,
        Matter = 6 + 5 * t,
        InPlace = 0.05,
    };

    private static LevelRecipe Expert1(double t) => new()
    {
        Width = Lerp(6, 7, t),
        Height = Lerp(7, 9, t),
        Teleports = t < 0.4 ? 1 : Lerp(1, 2, t),
        Sources = t < 0.5 ? [0] : t < 0.75 ? [2] : [0, 1],
        Split3 = t > 0.3 ? 1 : 0,
        Pipes = t > 0.5 ? 1 : 0,
        Triangles = Lerp(3, 5, t),
        Sticks = Lerp(1, 3, t),
        Waste = 1,
        Blocks = 2,
        Decoys = Lerp(1, 2, t),
        DecoyKinds = [PieceKind.Block, PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe],
        Taps = 9 + 9 * t,
        Matter = 6.5 + 5.5 * t,
        InPlace = 0.05,
    };

    private static LevelRecipe Expert2(double t) => new()
    {
        Width = Lerp(6, 7, t),
        Height = Lerp(7, 10, t),
        Sync = Lerp(2, 4, t),
        Sources = t < 0.5 ? [0] : [0, 2],
        Split3 = t > 0.3 ? 1 : 0,
        Teleports = t > 0.6 ? 1 : 0,
        Pipes = t > 0.4 ? 1 : 0,
        Triangles = Lerp(4, 5, t),
        Sticks = Lerp(1, 3, t),
        Waste = 1,
        Blocks = 2,
        Decoys = Lerp(1, 2, t),
        DecoyKinds = [PieceKind.Block, PieceKind.Triangle, PieceKind.Stick],
        Taps = 9.5 + 9.5 * t,
        Matter = 7 + 5 * t,
        InPlace = 0.05,
    };

    private static LevelRecipe Expect(int stage, double t)
    {
        // The last three chapters run as one climb: u goes from 0 at the first of them to 1 at the end.
        var u = (stage + t) / 3;
        return new LevelRecipe
        {
            Width = 7,
            Height = Lerp(8, 11, u + 0.15),
            Sources = stage == 0 ? (t < 0.5 ? [0] : [1, 0]) : stage == 1 ? (t < 0.5 ? [2, 0] : [3, 0]) : (t < 0.5 ? [0, 2] : [3, 1]),
            Split3 = Lerp(1, 2, u),
            Split4 = t > 0.7 ? 1 : 0,
            Pipes = Lerp(1, 3, u),
            Teleports = Lerp(1, 2, u),
            Sync = stage == 1 || t > 0.5 ? Lerp(2, 3, u) : 0,
            Triangles = Lerp(4, 7, u),
            Sticks = Lerp(2, 4, u),
            Waste = 1,
            Blocks = 3,
            Decoys = Lerp(2, 4, u),
            DecoyKinds = [PieceKind.Block, PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe, PieceKind.Split3],
            Taps = 14 + 11 * u,
            Matter = 9.5 + 6.5 * u,
            InPlace = 0.08,
        };
    }

    private static int Lerp(int a, int b, double t) => (int)Math.Round(a + (b - a) * Math.Clamp(t, 0, 1), MidpointRounding.AwayFromZero);
}
