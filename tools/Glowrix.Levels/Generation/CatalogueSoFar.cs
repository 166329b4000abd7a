using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// The levels taken so far, and what they allow the next one: no near copy of a layout, no repeat of a long
/// sequence of kinds met along the solving beams, no piece before the level that introduces it, and, over the
/// chapter so far, lamps alone still collecting half the stars and few legs meeting a star first.
/// </summary>
public sealed class CatalogueSoFar
{
    private readonly HashSet<Candidate> used = [];
    private readonly List<LayoutShape> shapes = [];
    private readonly HashSet<string> sequences = [];
    private readonly HashSet<PieceKind> known = [];
    private bool syncKnown;
    private bool counts;
    private int stars;
    private int lampStars;
    private int legs;
    private int starLegs;

    /// <param name="counts">Whether the chapter's star rules count its levels.</param>
    public void StartChapter(bool counts)
    {
        this.counts = counts;
        stars = lampStars = legs = starLegs = 0;
    }

    public bool IsUsed(Candidate candidate) => used.Contains(candidate);

    /// <param name="teaches">The piece the slot introduces, allowed though no level before has it.</param>
    public bool Allows(Candidate candidate, PieceType? teaches)
    {
        var m = candidate.Metrics;
        if (m.Beams.Kinds.Count >= CatalogueTargets.UniqueSequence && sequences.Contains(m.Beams.Sequence)) return false;
        foreach (var p in candidate.Board.Pieces)
            if ((!known.Contains(p.Kind) && p.Kind != teaches?.Kind) || (p.Type.Sync && !syncKnown && teaches?.Sync != true)) return false;
        if (counts)
        {
            if (2 * (lampStars + m.FewestStars) < stars + m.Stars) return false;
            if (starLegs + m.Beams.StarLegs > CatalogueTargets.StarLegShare * (legs + m.Beams.Legs)) return false;
        }
        var shape = new LayoutShape(candidate.Board);
        return !shapes.Any(shape.IsNearCopyOf);
    }

    public void Take(Candidate candidate)
    {
        used.Add(candidate);
        shapes.Add(new LayoutShape(candidate.Board));
        var m = candidate.Metrics;
        if (m.Beams.Kinds.Count >= CatalogueTargets.UniqueSequence) sequences.Add(m.Beams.Sequence);
        foreach (var p in candidate.Board.Pieces)
        {
            known.Add(p.Kind);
            syncKnown |= p.Type.Sync;
        }
        if (!counts) return;
        stars += m.Stars;
        lampStars += m.FewestStars;
        legs += m.Beams.Legs;
        starLegs += m.Beams.StarLegs;
    }
}
