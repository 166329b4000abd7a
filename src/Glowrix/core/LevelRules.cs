using Glowrix.Content;
using Glowrix.Puzzles.Model;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Core;

/// <summary>
/// The rules every level keeps, shipped or generated, before it is played: a board that fits a portrait screen,
/// entries that name real templates on distinct cells inside the grid, solving orientations the hint test can
/// read, a lamp and at most three stars, demonstration pieces whose targets hold pieces, a source on the first
/// level, synchronised pieces that one number of taps brings to their solving orientations, and no beam that can
/// circle for ever. Each broken rule is named in a sentence.
/// </summary>
public static class LevelRules
{
    public const int MaxColumns = 7;
    public const int MaxRows = 11;
    public const int MaxDemoTargets = 4;

    /// <summary>The rules the level breaks, each in a sentence; none when it keeps them all.</summary>
    public static List<string> CheckLevel(Map map, bool firstLevel)
    {
        var reasons = new List<string>();
        var (w, h) = (map.size.X, map.size.Y);
        if (w < 1 || h < 1 || w > MaxColumns || h > MaxRows) reasons.Add($"board {w} x {h} does not fit a portrait screen ({MaxColumns} x {MaxRows} at most)");
        var cells = new HashSet<(int, int)>();
        var lamps = 0;
        var stars = 0;
        var sources = 0;
        foreach (var m in map.interactableMaps)
        {
            var at = $"({m.cellId.X},{m.cellId.Y})";
            var type = PieceType.FromTemplate(m.interactablePrefIndex);
            if (type is null || m.interactablePrefIndex >= PieceTemplates.All.Count)
            {
                reasons.Add($"piece at {at} names template {m.interactablePrefIndex}, which does not exist");
                continue;
            }
            if (m.cellId.X < 0 || m.cellId.Y < 0 || m.cellId.X >= w || m.cellId.Y >= h) reasons.Add($"piece at {at} lies outside the board");
            if (!cells.Add((m.cellId.X, m.cellId.Y))) reasons.Add($"two pieces share the cell {at}");
            if (m.angle90Hint is < 0 or > 3) reasons.Add($"piece at {at} has solving orientation {m.angle90Hint}, outside 0 to 3");
            lamps += type.Value.Kind == PieceKind.Lamp ? 1 : 0;
            stars += type.Value.Kind == PieceKind.Star ? 1 : 0;
            sources += type.Value.Kind == PieceKind.Source ? 1 : 0;
        }
        if (lamps == 0) reasons.Add("no lamp to light");
        if (stars > 3) reasons.Add($"{stars} stars offered, more than 3");
        if (firstLevel && sources == 0) reasons.Add("the first level holds no source for the tutorial hand to point at");
        reasons.AddRange(CheckDemos(map));
        reasons.AddRange(CheckSync(map));
        reasons.AddRange(Loops(map));
        return reasons;
    }

    /// <summary>
    /// Layouts where beams can run in a circle, which never settles: more than two teleports of one id (the
    /// third sends out of the first, which may feed the second again; the game then relays that beam frame by
    /// frame for ever), or demonstration pieces that link round to themselves. Pairs of teleports,
    /// mirrors, stars and pipes cannot close a circle, and splitters take in what comes back to them.
    /// </summary>
    public static List<string> Loops(Map map)
    {
        var reasons = new List<string>();
        var ids = map.interactableMaps.Select(m => PieceType.FromTemplate(m.interactablePrefIndex))
            .Where(t => t is { Kind: PieceKind.Teleport }).GroupBy(t => t!.Value.TeleportId).Where(g => g.Count() > 2).Select(g => g.Key).OrderBy(id => id);
        foreach (var id in ids) reasons.Add($"more than two teleports share the id {id}, so a beam can circle between them for ever");
        foreach (var d in map.demos)
            if (LinksBackTo(map, d.id, d.linkIDs, [])) reasons.Add($"demonstration piece {d.id} links round to itself, so its beams can circle for ever");
        return reasons;
    }

    private static bool LinksBackTo(Map map, int start, List<int> links, HashSet<int> seen)
    {
        foreach (var id in links)
        {
            if (id == start) return true;
            if (!seen.Add(id)) continue;
            foreach (var d in map.demos.Where(e => e.id == id))
                if (LinksBackTo(map, start, d.linkIDs, seen)) return true;
        }
        return false;
    }

    private static IEnumerable<string> CheckDemos(Map map)
    {
        var (w, h) = (map.size.X, map.size.Y);
        foreach (var d in map.demos)
        {
            var targets = d.linkIDs.Sum(id => map.demos.Count(e => e.id == id)) + (d.isToInteract ? d.toInteracts.Count : 0);
            if (targets > MaxDemoTargets) yield return $"demonstration piece {d.id} has {targets} targets, more than {MaxDemoTargets}";
            var x = d.position.X + (w - 1) / 2f;
            var y = d.position.Y + (h - 1) / 2f;
            if (x > -0.5f && y > -0.5f && x < w - 0.5f && y < h - 0.5f) yield return $"demonstration piece {d.id} stands on the grid";
            if (!d.isToInteract) continue;
            foreach (var c in d.toInteracts)
            {
                var inside = c.X >= 0 && c.Y >= 0 && c.X < w && c.Y < h;
                if (!inside || map.GetInteractMap(c) is null) yield return $"demonstration piece {d.id} sends a beam to ({c.X},{c.Y}), which holds no piece";
            }
        }
    }

    private static IEnumerable<string> CheckSync(Map map)
    {
        var members = map.interactableMaps.Where(m => PieceType.FromTemplate(m.interactablePrefIndex) is { Sync: true }).ToList();
        if (members.Count == 0) yield break;
        for (var k = 0; k < 4; k++)
        {
            var all = true;
            foreach (var m in members)
            {
                var period = PieceType.FromTemplate(m.interactablePrefIndex)!.Value.HintPeriod;
                if (Dirs.Mod4(m.angle90 - k - m.angle90Hint) % period != 0) all = false;
            }
            if (all) yield break;
        }
        yield return "no number of taps brings the synchronised pieces to their solving orientations together";
    }

}
