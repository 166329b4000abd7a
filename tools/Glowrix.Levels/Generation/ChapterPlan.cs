using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// What each chapter teaches and how its levels grow. Pieces come in the order the game introduces them, each
/// first in a small level whose one non-trivial move is at the new piece: the lone source and lamp, the
/// demonstration relays, triangles, sticks and stars; splitters; pipes, then blocks; a source sending two beams,
/// then several sources;
/// teleports; synchronised groups; then everything together on larger boards. Within a chapter the number of
/// non-trivial moves aimed at rises from the first level to the last, and each chapter starts a little below
/// where the one before ended. From the third chapter every level needs more than dead ends; in the last three
/// every third level needs a trial; from the second, every other level with stars can be lit in two ways.
/// </summary>
public static class ChapterPlan
{
    /// <summary>Levels per chapter, in chapter order.</summary>
    public static readonly int[] LevelCounts = [24, 30, 30, 30, 30, 30, 30, 30, 30, 30];

    /// <summary>Hand-made opening levels of the first chapter (the lone source and the demonstration relays).</summary>
    public const int TutorialLevels = 4;

    /// <summary>Non-trivial moves aimed at by the first and the last level of each chapter.</summary>
    private static readonly (double First, double Last)[] Curve =
        [(0, 2), (1.8, 4), (2.5, 5), (4, 6), (4.5, 7), (5, 8), (6, 9), (7, 10), (8, 12), (10, 14)];

    // Where the first chapter brings its pieces, and where the later chapters bring theirs (chapter, level).
    private const int FirstStick = 10;
    private const int FirstStar = 16;
    private const int FirstSplit4 = 5;
    private const int FirstBlock = 4;

    private static readonly PieceKind[] Mirrors = [PieceKind.Triangle, PieceKind.Triangle, PieceKind.Stick];

    public static LevelRecipe Recipe(int chapter, int level)
    {
        var n = LevelCounts[chapter];
        var t = n <= 1 ? 0 : level / (double)(n - 1);
        var recipe = chapter switch
        {
            0 => Welcome(level),
            1 => Beginner(t),
            2 => Intermediate(level, t),
            3 => Advanced1(level, t),
            4 => Advanced2(level, t),
            5 => Expert1(level, t),
            6 => Expert2(level, t),
            _ => Expert(chapter - 7, level, t),
        };
        var (first, last) = Curve[chapter];
        var stars = recipe.Stars > 0 && chapter > 0;
        return recipe with
        {
            NonTrivial = recipe.Teaches is null ? first + (last - first) * t : 1,
            Grade = chapter >= 2 && recipe.Grade < Technique.Frontier ? Technique.Frontier : recipe.Grade,
            TwoWays = stars && level % 2 == 1 && recipe.Teaches is null,
            FreeStars = stars && level % 2 == 1 && recipe.Teaches is null ? 1 : 0,
        };
    }

    private static LevelRecipe Welcome(int level)
    {
        // Levels 4 to 9 bring the triangle, 10 to 15 the stick, 16 on the stars.
        if (level < FirstStick)
        {
            var k = level - TutorialLevels;
            return new LevelRecipe
            {
                Width = 3 + k / 3,
                Height = 4 + (k + 1) / 3,
                Triangles = 1 + k / 2,
                Decoys = k < 1 ? 1 : k / 2,
                DecoyKinds = [PieceKind.Triangle],
                Stars = 0,
                Taps = 2 + k,
                Matter = 1 + k / 2,
                Teaches = k == 0 ? PieceType.Of(PieceKind.Triangle) : null,
            };
        }
        if (level < FirstStar)
        {
            var k = level - FirstStick;
            return new LevelRecipe
            {
                Width = 4,
                Height = 5 + k / 3,
                Triangles = k / 2,
                Sticks = 1 + k / 3,
                Decoys = 1 + k / 3,
                DecoyKinds = Mirrors,
                Stars = 0,
                Taps = 3 + k * 0.8,
                Matter = 2 + k * 0.5,
                Teaches = k == 0 ? PieceType.Of(PieceKind.Stick) : null,
            };
        }
        var s = level - FirstStar;
        return new LevelRecipe
        {
            Width = 4 + s / 4,
            Height = 5 + s / 3,
            Triangles = 1 + s / 3,
            Sticks = 1 + s / 4,
            Decoys = 1 + s / 3,
            DecoyKinds = Mirrors,
            Stars = s < 3 ? 1 : 2,
            Waste = 1,
            Taps = 4 + s * 0.7,
            Matter = 3 + s * 0.4,
            Teaches = s == 0 ? PieceType.Of(PieceKind.Star) : null,
        };
    }

    private static LevelRecipe Beginner(double t) => new()
    {
        Width = Lerp(4, 5, t),
        Height = Lerp(5, 7, t),
        Triangles = Lerp(2, 4, t),
        Sticks = Lerp(1, 3, t),
        Decoys = Lerp(1, 3, t),
        DecoyKinds = Mirrors,
        Stars = 1,
        Waste = 1,
        Taps = 5 + 6 * t,
        Matter = 4 + 4 * t,
    };

    private static LevelRecipe Intermediate(int level, double t)
    {
        if (level == 0) return Teaching(PieceKind.Split3, split3: 1);
        if (level == FirstSplit4) return Teaching(PieceKind.Split4, split4: 1);
        return new LevelRecipe
        {
            Width = Lerp(6, 7, t),
            Height = Lerp(7, 8, t),
            Margin = 1,
            Split3 = Lerp(1, 2, t),
            Split4 = level > FirstSplit4 && t > 0.4 ? 1 : 0,
            Triangles = Lerp(2, 4, t),
            Sticks = Lerp(1, 2, t),
            Waste = 1,
            Decoys = Lerp(2, 4, t),
            DecoyKinds = Mirrors,
            Stars = Lerp(1, 2, t),
            Taps = 6 + 7 * t,
            Matter = 5 + 4 * t,
        };
    }

    private static LevelRecipe Advanced1(int level, double t)
    {
        if (level == 0) return Teaching(PieceKind.Pipe, pipes: 1);
        if (level == FirstBlock) return Teaching(PieceKind.Block, blocks: 2) with { Decoys = 2, DecoyKinds = [PieceKind.Block, PieceKind.Triangle] };
        return new LevelRecipe
        {
            Width = Lerp(6, 7, t),
            Height = Lerp(7, 9, t),
            Margin = 1,
            Pipes = 1,
            Split3 = Lerp(0, 1, t + 0.3),
            Split4 = t > 0.6 ? 1 : 0,
            Triangles = Lerp(2, 4, t),
            Sticks = Lerp(1, 2, t),
            Waste = 1,
            Blocks = level > FirstBlock ? 3 : 0,
            Decoys = Lerp(2, 5, t),
            DecoyKinds = [PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe, PieceKind.Split3],
            Stars = 2,
            Taps = 7 + 8 * t,
            Matter = 5.5 + 4.5 * t,
            InPlace = 0.05,
        };
    }

    private static LevelRecipe Advanced2(int level, double t)
    {
        // The first level shows a source that sends two beams; the later ones combine sources of every shape.
        if (level == 0) return Teaching(PieceKind.Source) with { Sources = [1], Teaches = PieceType.Source(1) };
        return new LevelRecipe
        {
            Width = Lerp(6, 7, t),
            Height = Lerp(8, 10, t),
            Margin = 1,
            Sources = t < 0.2 ? [1] : t < 0.4 ? [2, 0] : t < 0.6 ? [0, 3] : t < 0.8 ? [2, 1] : [4, 0],
            Split3 = t > 0.5 ? 1 : 0,
            Pipes = t > 0.3 ? 1 : 0,
            Triangles = Lerp(3, 5, t),
            Sticks = Lerp(1, 2, t),
            Waste = 1,
            Blocks = 3,
            Decoys = Lerp(3, 5, t),
            DecoyKinds = [PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe, PieceKind.Split3],
            Stars = 2,
            Taps = 8 + 9 * t,
            Matter = 6 + 5 * t,
            InPlace = 0.05,
        };
    }

    private static LevelRecipe Expert1(int level, double t)
    {
        if (level == 0) return Teaching(PieceKind.Teleport, teleports: 1);
        return new LevelRecipe
        {
            Width = 7,
            Height = Lerp(8, 10, t),
            Margin = 1,
            Teleports = t < 0.4 ? 1 : Lerp(1, 2, t),
            Sources = t < 0.5 ? [0] : t < 0.75 ? [2] : [0, 1],
            Split3 = t > 0.3 ? 1 : 0,
            Pipes = t > 0.5 ? 1 : 0,
            Triangles = Lerp(3, 5, t),
            Sticks = Lerp(1, 3, t),
            Waste = 1,
            Blocks = 3,
            Decoys = Lerp(4, 6, t),
            DecoyKinds = [PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe, PieceKind.Split3],
            Stars = Lerp(2, 3, t),
            Taps = 9 + 9 * t,
            Matter = 6.5 + 5.5 * t,
            InPlace = 0.05,
        };
    }

    private static LevelRecipe Expert2(int level, double t)
    {
        if (level == 0) return Teaching(PieceKind.Triangle, triangles: 2, sync: 2) with { Teaches = PieceType.Of(PieceKind.Triangle, sync: true) };
        return new LevelRecipe
        {
            Width = 7,
            Height = Lerp(9, 11, t),
            Margin = 1,
            Sync = Lerp(2, 4, t),
            Sources = t < 0.5 ? [0] : [0, 2],
            Split3 = t > 0.3 ? 1 : 0,
            Teleports = t > 0.6 ? 1 : 0,
            Pipes = t > 0.4 ? 1 : 0,
            Triangles = Lerp(4, 5, t),
            Sticks = Lerp(1, 3, t),
            Waste = 1,
            Blocks = 3,
            Decoys = Lerp(4, 7, t),
            DecoyKinds = [PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe, PieceKind.Split3],
            Stars = Lerp(2, 3, t),
            Taps = 9.5 + 9.5 * t,
            Matter = 7 + 5 * t,
            InPlace = 0.05,
        };
    }

    private static LevelRecipe Expert(int stage, int level, double t)
    {
        // The last three chapters run as one climb: u goes from 0 at the first of them to 1 at the end.
        var u = (stage + t) / 3;
        return new LevelRecipe
        {
            Width = 7,
            Height = Lerp(10, 11, u + 0.3),
            Margin = 1,
            Sources = stage == 0 ? (t < 0.5 ? [0] : [1, 0]) : stage == 1 ? (t < 0.5 ? [2, 0] : [3, 0]) : (t < 0.5 ? [0, 2] : [3, 1]),
            Split3 = Lerp(1, 2, u),
            Split4 = t > 0.7 ? 1 : 0,
            Pipes = 1,
            Teleports = Lerp(1, 2, u),
            Sync = stage == 1 || t > 0.5 ? Lerp(2, 3, u) : 0,
            Triangles = Lerp(4, 7, u),
            Sticks = Lerp(2, 4, u),
            Waste = 1,
            Blocks = 3,
            Decoys = Lerp(6, 10, u),
            DecoyKinds = [PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe, PieceKind.Split3],
            Stars = 3,
            Taps = 14 + 11 * u,
            Matter = 9.5 + 6.5 * u,
            InPlace = 0.08,
            Grade = level % 3 == 2 ? Technique.Trial : Technique.Frontier,
        };
    }

    /// <summary>A small level of a few known pieces and one new one, on a board of at most 5 x 6, without stars to distract.</summary>
    private static LevelRecipe Teaching(PieceKind kind, int triangles = 2, int split3 = 0, int split4 = 0, int pipes = 0, int teleports = 0, int blocks = 0, int sync = 0) => new()
    {
        Width = 5,
        Height = 6,
        Triangles = triangles,
        Sticks = 1,
        Split3 = split3,
        Split4 = split4,
        Pipes = pipes,
        Teleports = teleports,
        Sync = sync,
        Blocks = blocks,
        Waste = 1,
        Decoys = 1,
        DecoyKinds = Mirrors,
        Stars = 0,
        Taps = 4,
        Matter = 3,
        Teaches = PieceType.Of(kind),
    };

    private static int Lerp(int a, int b, double t) => (int)Math.Round(a + (b - a) * Math.Clamp(t, 0, 1), MidpointRounding.AwayFromZero);
}
