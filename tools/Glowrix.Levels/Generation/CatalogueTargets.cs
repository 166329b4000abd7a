using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// The thresholds the catalogue is made to and checked against, one row per chapter: the easiest grade a level
/// may have, the highest median share of dead-end moves, whether the star rules hold, the least share of levels
/// that need a trial, and whether the non-trivial moves must rise with the level's place inside the chapter.
/// </summary>
public static class CatalogueTargets
{
    /// <param name="MinGrade">No level of the chapter is solved by an easier technique.</param>
    /// <param name="DeadEndShare">The median share of dead-end moves is at most this.</param>
    /// <param name="StarRules">Two ways to light the lamps in half the levels with stars, half the stars for the lamps alone, few legs meeting a star first.</param>
    /// <param name="TrialShare">At least this share of the chapter's levels needs a trial.</param>
    /// <param name="Rises">The non-trivial moves rise with the level's place (rank correlation at least <see cref="ChapterCorrelation"/>).</param>
    public sealed record Chapter(Technique MinGrade, double DeadEndShare, bool StarRules, double TrialShare, bool Rises);

    public static readonly Chapter[] Chapters =
    [
        new(Technique.DeadEnd, 1.00, false, 0, false),
        new(Technique.DeadEnd, 1.00, true, 0, true),
        new(Technique.Frontier, 0.50, true, 0, true),
        new(Technique.Frontier, 0.50, true, 0, true),
        new(Technique.Frontier, 0.50, true, 0, true),
        new(Technique.Frontier, 0.25, true, 0, true),
        new(Technique.Frontier, 0.25, true, 0, true),
        new(Technique.Frontier, 0.25, true, 1 / 3.0, true),
        new(Technique.Frontier, 0.25, true, 1 / 3.0, true),
        new(Technique.Frontier, 0.25, true, 1 / 3.0, true),
    ];

    /// <summary>The least rank correlation of non-trivial moves with the level's place over the whole catalogue.</summary>
    public const double CatalogueCorrelation = 0.9;

    /// <summary>The least rank correlation inside a chapter that rises.</summary>
    public const double ChapterCorrelation = 0.7;

    /// <summary>The median non-trivial moves of a chapter's first five levels (teaching levels aside) against the previous chapter's last five.</summary>
    public const double ChapterStart = 0.6;

    /// <summary>The most legs leaving a piece on the solution that meet a star first, as a share of all of them.</summary>
    public const double StarLegShare = 0.15;

    /// <summary>Boards may have at most this many empty rows and columns along their edges.</summary>
    public const int EmptyEdgeLines = Glowrix.Puzzles.Verification.LevelVerifier.EmptyEdgeLines;

    /// <summary>Boards are at least this many cells wide and high: a smaller puzzle sits on the screen as a lonely island of cells.</summary>
    public const int MinBoardSide = 3;

    /// <summary>No level lights a star at the start, and it lights at most one lamp in this many.</summary>
    public const int LampsPerLitLampAtStart = Glowrix.Puzzles.Generation.StartLight.LampsPerLitLamp;

    /// <summary>Kind sequences along the solving beams this long or longer appear in one level only.</summary>
    public const int UniqueSequence = 4;

    public static double DeadEndShareCap(int chapter) => Chapters[chapter].DeadEndShare;
}
