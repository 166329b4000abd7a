using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Lasers;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Verification;

/// <summary>
/// The rules a catalogue must keep before any level is played: chapters in order with enough levels, the tool's
/// reading of the game's piece templates, and every level's own rules (<see cref="LevelRules"/>: boards that fit
/// a portrait screen, real templates on distinct cells, readable solving orientations, and so on).
/// </summary>
public static class CatalogueRules
{
    public const int Chapters = 10;

    /// <summary>Fewest levels of the first chapter and of every other chapter.</summary>
    public static int MinLevels(int chapter) => chapter == 0 ? 20 : 30;

    public static List<LevelFailure> Check(List<LevelGroup> chapters)
    {
        var failures = CheckTemplates();
        if (chapters.Count != Chapters) failures.Add(new(0, 0, $"{chapters.Count} chapters, not {Chapters}"));
        for (var c = 0; c < chapters.Count; c++)
        {
            var group = chapters[c];
            if ((int)group.type != c) failures.Add(new(c + 1, 0, $"has type {group.type}, not {(LevelType)c}"));
            if (group.levels.Count < MinLevels(c)) failures.Add(new(c + 1, 0, $"{group.levels.Count} levels, fewer than {MinLevels(c)}"));
            for (var l = 0; l < group.levels.Count; l++)
                foreach (var reason in CheckLevel(group.levels[l], c == 0 && l == 0))
                    failures.Add(new(c + 1, l + 1, reason));
        }
        return failures;
    }

    /// <summary>The rules of one level (the game's own, which generated levels keep too).</summary>
    public static List<string> CheckLevel(Map map, bool firstLevel) => LevelRules.CheckLevel(map, firstLevel);

    /// <summary>Layouts whose beams can circle, which never settle (the game's own rule).</summary>
    public static List<string> Loops(Map map) => LevelRules.Loops(map);

    /// <summary>The tool's reading of every template index agrees with the game's own templates.</summary>
    private static List<LevelFailure> CheckTemplates()
    {
        var failures = new List<LevelFailure>();
        if (PieceTemplates.All.Count != PieceType.TemplateCount)
            failures.Add(new(0, 0, $"the game has {PieceTemplates.All.Count} piece templates; the tool knows {PieceType.TemplateCount}"));
        for (var i = 0; i < Math.Min(PieceTemplates.All.Count, PieceType.TemplateCount); i++)
        {
            var type = PieceType.FromTemplate(i)!.Value;
            var piece = PieceTemplates.All[i].Prototype;
            if (!Matches(type, piece)) failures.Add(new(0, 0, $"template {i} ({PieceTemplates.All[i].Name}) is not the {LevelStatsName(type)} the tool expects"));
        }
        return failures;
    }

    private static string LevelStatsName(PieceType type) => Reports.LevelStats.KindName(type);

    private static bool Matches(PieceType type, Interactable piece)
    {
        if (piece.isSyncRotate != type.Sync) return false;
        return type.Kind switch
        {
            PieceKind.Source => piece is InteractSource s && Emits(s) == type.Emits,
            PieceKind.Triangle => piece is InteractTriangle,
            PieceKind.Stick => piece is InteractStick,
            PieceKind.Pipe => piece is InteractPipe,
            PieceKind.Split3 => piece is InteractSplit3,
            PieceKind.Split4 => piece is InteractSplit4,
            PieceKind.Lamp => piece is InteractLamp,
            PieceKind.Star => piece is InteractStar,
            PieceKind.Block => piece is InteractBlock,
            _ => piece is InteractTeleport t && t.teleportID == type.TeleportId,
        };
    }

    private static int Emits(InteractSource source)
    {
        var mask = 0;
        for (var i = 0; i < source.directs.Length; i++)
            if (source.directs[i] is { ActiveSelf: true }) mask |= 1 << i;
        return mask;
    }
}
