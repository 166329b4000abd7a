using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Grading;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// What a generated level of each difficulty holds: three anchor recipes, like the catalogue's middle (the first
/// step, a 6 x 7 board of mirrors and a splitter), its two thirds (the middle step, 7 x 9 with a teleport, a pipe
/// and blocks) and its end (the last step, 7 x 11 with everything, synchronised pieces too), and the steps between
/// them drawn between their neighbours. The technique each step needs rises with it (<see cref="Target"/>).
/// </summary>
public static class PuzzlePlan
{
    /// <summary>
    /// Search steps a level's count of ways may take, a quarter of the catalogue's: the rare board that needs more
    /// would hold a player up for a tenth of a second, and the next attempt is usually done sooner.
    /// </summary>
    public const int SearchBudget = 10_000;

    private static readonly PieceKind[] Mirrors = [PieceKind.Triangle, PieceKind.Triangle, PieceKind.Stick];
    private static readonly PieceKind[] Everything = [PieceKind.Triangle, PieceKind.Stick, PieceKind.Pipe, PieceKind.Split3];

    private static readonly LevelRecipe First = new()
    {
        Width = 6,
        Height = 7,
        Margin = 1,
        Split3 = 1,
        Triangles = 3,
        Sticks = 2,
        Waste = 1,
        Decoys = 3,
        DecoyKinds = Mirrors,
        Stars = 2,
        FreeStars = 1,
        Taps = 9,
        Matter = 7,
        NonTrivial = 3.5,
    };

    private static readonly LevelRecipe Middle = new()
    {
        Width = 7,
        Height = 9,
        Margin = 1,
        Teleports = 1,
        Split3 = 1,
        Pipes = 1,
        Triangles = 4,
        Sticks = 2,
        Waste = 1,
        Blocks = 3,
        Decoys = 5,
        DecoyKinds = Everything,
        Stars = 2,
        FreeStars = 1,
        Taps = 13,
        Matter = 9,
        NonTrivial = 6.5,
        InPlace = 0.05,
    };

    private static readonly LevelRecipe Last = new()
    {
        Width = 7,
        Height = 11,
        Margin = 1,
        Sources = [0, 2],
        Split3 = 2,
        Split4 = 1,
        Pipes = 1,
        Teleports = 2,
        Sync = 3,
        Triangles = 6,
        Sticks = 3,
        Waste = 1,
        Blocks = 3,
        Decoys = 9,
        DecoyKinds = Everything,
        Stars = 3,
        FreeStars = 1,
        Taps = 22,
        Matter = 14,
        NonTrivial = 12,
        InPlace = 0.08,
    };

    public static LevelRecipe Recipe(Difficulty difficulty)
    {
        var half = (Difficulty.Last - Difficulty.First) / 2;
        var step = difficulty.Step - Difficulty.First;
        var recipe = step <= half ? Between(First, Middle, step / (double)half) : Between(Middle, Last, (step - half) / (double)half);
        return recipe with { Grade = Target(difficulty), SearchBudget = SearchBudget };
    }

    /// <summary>
    /// The hardest technique a level of the difficulty needs, exactly: a level an easier technique solves is refused,
    /// and so is one that needs a harder one (an easy level never asks for a trial). Frontier reasoning for the first
    /// two steps, a remote one for the three middle steps, a trial for the last two.
    /// </summary>
    public static Technique Target(Difficulty difficulty) =>
        difficulty.Step >= 6 ? Technique.Trial : difficulty.Step >= 3 ? Technique.Remote : Technique.Frontier;

    /// <summary>A recipe a share <paramref name="t"/> of the way from one to the other: counts rounded, kinds and sources from the nearer.</summary>
    private static LevelRecipe Between(LevelRecipe a, LevelRecipe b, double t)
    {
        int I(int x, int y) => (int)Math.Round(x + (y - x) * t, MidpointRounding.AwayFromZero);
        double D(double x, double y) => x + (y - x) * t;
        var near = t < 0.5 ? a : b;
        return near with
        {
            Width = I(a.Width, b.Width),
            Height = I(a.Height, b.Height),
            Triangles = I(a.Triangles, b.Triangles),
            Sticks = I(a.Sticks, b.Sticks),
            Split3 = I(a.Split3, b.Split3),
            Split4 = I(a.Split4, b.Split4),
            Pipes = I(a.Pipes, b.Pipes),
            Teleports = I(a.Teleports, b.Teleports),
            Sync = I(a.Sync, b.Sync),
            Blocks = I(a.Blocks, b.Blocks),
            Decoys = I(a.Decoys, b.Decoys),
            Stars = I(a.Stars, b.Stars),
            Taps = D(a.Taps, b.Taps),
            Matter = D(a.Matter, b.Matter),
            NonTrivial = D(a.NonTrivial, b.NonTrivial),
            InPlace = D(a.InPlace, b.InPlace),
        };
    }
}
