using System.Globalization;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Verification;

/// <summary>
/// What the fast model checks of a level before a player sees it, for the shipped catalogue (through the level
/// tool's verify) and for every generated level alike: its solving orientations light every lamp and star, its
/// start does not and is fair (no star lit, few lamps), exactly one way lights everything, reasoning solves it
/// without a guess and needs at least the technique asked, and its board fits its pieces. The plays on the game's own engine come on top, in the tool.
/// </summary>
public static class LevelVerifier
{
    /// <summary>Boards may have at most this many empty rows and columns along their edges.</summary>
    public const int EmptyEdgeLines = 1;

    /// <summary>The reasons a level fails, none when it passes.</summary>
    public static List<string> Check(Board board, Technique easiest) => Check(board, Grader.Grade(board), easiest);

    /// <summary>The same, for a level already graded.</summary>
    public static List<string> Check(Board board, LevelGrade grade, Technique easiest)
    {
        var reasons = new List<string>();
        if (!LevelEvaluator.SolvesAtHint(board)) reasons.Add("not every lamp and star is lit at the solution");
        if (LevelEvaluator.SolvedAtStart(board)) reasons.Add("already solved at the start");
        var every = LevelEvaluator.CountEvery(board);
        reasons.AddRange(Goals(board, grade, every.Count, every.Exhausted, easiest));
        if (!grade.Reached) reasons.Add($"reasoning stops short of lighting every lamp and star ({grade.Sequence})");
        return reasons;
    }

    /// <summary>The goals of a level's measures: its grade, one way to light everything, a fair start, a board that fits its pieces.</summary>
    public static IEnumerable<string> Goals(Board board, LevelGrade grade, int solutions, bool exhausted, Technique easiest)
    {
        if (grade.Hardest == Technique.Guess) yield return $"needs a guess ({grade.Sequence})";
        else if (grade.Hardest < easiest) yield return $"graded {LevelGrade.Letter(grade.Hardest)}, below {LevelGrade.Letter(easiest)}";
        if (solutions != 1 || exhausted)
            yield return $"{(exhausted ? "an unfinished count of" : solutions.ToString(CultureInfo.InvariantCulture))} ways to light every lamp and star, not one";
        var start = StartLight.Of(board);
        if (start.LitStars > 0) yield return $"{start.LitStars} of {start.Stars} stars lit at the start";
        if (start.LitLamps * StartLight.LampsPerLitLamp > start.Lamps)
            yield return $"{start.LitLamps} of {start.Lamps} lamps lit at the start, more than one in {StartLight.LampsPerLitLamp}";
        var exempt = board.Demos.Count > 0 || board.Pieces.Count <= 2;
        if (!exempt && board.EmptyEdgeLines() > EmptyEdgeLines) yield return $"{board.EmptyEdgeLines()} empty rows and columns along the edges";
    }
}
