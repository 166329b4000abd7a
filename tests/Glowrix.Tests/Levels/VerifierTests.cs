/*
 * Checks the three layers of level verification with small maps, most of them the sound level from
 * Good with one thing spoiled. Play sends a map through LevelPlayCheck, which reports what the
 * engine lights at the start and at the solution. CatalogueRules.CheckLevel is called directly for
 * the rules on a level's data, and VerifyCommand for the order in which the two are applied. Good
 * builds a new map on each call, so a test may change its pieces freely; index 0 is the source and
 * index 1 the lamp.
 */
using System.Numerics;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.LevelTool.Verification;

namespace Glowrix.Tests.LevelTool;

/// <summary>The verifier names what is wrong: dark lamps and stars at the solution, a level solved at its start or lighting too much there, broken rules.</summary>
public sealed class VerifierTests
{
    /// <summary>
    /// The start orientation comes before the solving one, and both default to 0, which for a
    /// one-way source is up.
    /// </summary>
    private static InteractMap Piece(int template, int x, int y, int start = 0, int hint = 0) =>
        new() { cellId = new Vector2Int(x, y), interactablePrefIndex = template, angle90 = start, angle90Hint = hint };

    private static Map Layout(int w, int h, params InteractMap[] pieces)
    {
        var map = new Map { size = new Vector2Int(w, h) };
        map.interactableMaps.AddRange(pieces);
        return map;
    }

    /// <summary>A one-way source at (1,0) that must point up at the lamp at (1,2), starting turned left.</summary>
    private static Map Good() => Layout(3, 3, Piece(PieceTemplates.SourceOneWay, 1, 0, 1, 0), Piece(PieceTemplates.Lamp, 1, 2));

    /// <summary>
    /// The pair (0, 0) picks the chapter's only level; findings count from 1, hence "Chapter 1
    /// level 1" in the expected texts.
    /// </summary>
    private static List<string> Play(Map map)
    {
        var chapter = new LevelGroup(LevelType.Welcome);
        chapter.levels.Add(map);
        return LevelPlayCheck.Play([chapter], [(0, 0)]).Select(f => f.ToString()).ToList();
    }

    [Fact]
    public void A_level_lit_at_its_solution_and_dark_at_its_start_passes()
    {
        Assert.Empty(Play(Good()));
    }

    [Fact]
    public void A_solving_orientation_that_misses_the_lamp_is_named_with_the_lamps_cell()
    {
        var map = Good();
        // Orientation 3 points the source right, along row 0 and off the board. The start still
        // points left, so the dark lamp is the only finding.
        map.interactableMaps[0].angle90Hint = 3;

        Assert.Equal(["Chapter 1 level 1: lamp at (1,2) dark at the solution"], Play(map));
    }

    [Fact]
    public void A_star_off_the_solutions_beam_is_named()
    {
        var map = Good();
        // The solving beam runs up column 1 and the starting beam runs left along row 0, so
        // neither touches (0,1) and only the solution is reported.
        map.interactableMaps.Add(Piece(PieceTemplates.Star, 0, 1));

        Assert.Equal(["Chapter 1 level 1: star at (0,1) dark at the solution"], Play(map));
    }

    [Fact]
    public void A_level_already_solved_at_its_start_is_named()
    {
        var map = Good();
        // With start and solution both 0 the lamp is lit at once. The exact list shows that this
        // is reported as already solved, without a second finding about lamps lit at the start.
        map.interactableMaps[0].angle90 = 0;

        Assert.Equal(["Chapter 1 level 1: already solved at the start"], Play(map));
    }

    [Theory]
    [InlineData(false, new[] { "1 of 2 lamps lit at the start" })]
    [InlineData(true, new[] { "star at (0,1) lit at the start", "1 of 2 lamps lit at the start" })]
    public void A_start_that_lights_a_star_or_half_the_lamps_on_the_games_engine_is_named(bool star, string[] reasons)
    {
        // The left source points at its lamp from the start; the right one starts turned away from its own.
        var map = Layout(3, 3, Piece(PieceTemplates.SourceOneWay, 0, 0), Piece(PieceTemplates.Lamp, 0, 2), Piece(PieceTemplates.SourceOneWay, 2, 0, 1, 0), Piece(PieceTemplates.Lamp, 2, 2));
        // The star stands in the left source's beam, which passes through it to the lamp. It is
        // lit at the solution as well, so only the start is at fault. The findings are compared in
        // order, star before lamps.
        if (star) map.interactableMaps.Add(Piece(PieceTemplates.Star, 0, 1));

        Assert.Equal(reasons.Select(r => "Chapter 1 level 1: " + r), Play(map));
    }

    [Theory]
    [InlineData("template", "names template 40, which does not exist")]
    [InlineData("shared cell", "two pieces share the cell (1,2)")]
    [InlineData("outside", "piece at (3,1) lies outside the board")]
    [InlineData("wide", "board 8 x 3 does not fit a portrait screen")]
    [InlineData("no lamp", "no lamp to light")]
    [InlineData("four stars", "4 stars offered, more than 3")]
    [InlineData("hint", "solving orientation 5, outside 0 to 3")]
    [InlineData("demo target", "sends a beam to (2,2), which holds no piece")]
    [InlineData("demo targets", "has 5 targets, more than 4")]
    [InlineData("demo on grid", "demonstration piece 1 stands on the grid")]
    [InlineData("sync", "no number of taps brings the synchronised pieces to their solving orientations together")]
    [InlineData("three teleports", "more than two teleports share the id 2")]
    [InlineData("demo circle", "demonstration piece 1 links round to itself")]
    public void A_broken_rule_is_named(string fault, string reason)
    {
        var map = Good();
        var pieces = map.interactableMaps;
        // Each case spoils one thing in a sound level. A fault name without a case would leave the
        // level sound and fail the assertion below.
        switch (fault)
        {
            case "template": pieces.Add(Piece(40, 0, 0)); break;
            case "shared cell": pieces.Add(Piece(PieceTemplates.Star, 1, 2)); break;
            case "outside": pieces.Add(Piece(PieceTemplates.Block, 3, 1)); break;
            case "wide": map.size = new Vector2Int(8, 3); break;
            case "no lamp": pieces.RemoveAt(1); break;
            // The stars take free cells, so the rule about shared cells stays out of it.
            case "four stars": pieces.AddRange([Piece(PieceTemplates.Star, 0, 0), Piece(PieceTemplates.Star, 0, 1), Piece(PieceTemplates.Star, 0, 2), Piece(PieceTemplates.Star, 2, 0)]); break;
            case "hint": pieces[0].angle90Hint = 5; break;
            case "demo target": map.demos.Add(Demo(1, -2.5f, [], [new(2, 2)])); break;
            // The targets repeat cells that do hold pieces, so only their number is wrong.
            case "demo targets": map.demos.Add(Demo(1, -2.5f, [], [new(1, 2), new(1, 2), new(1, 2), new(1, 0), new(1, 0)])); break;
            // The y value decides where the demonstration piece stands: 0.2 puts it on the grid,
            // while the -2.5 of the other cases keeps it below.
            case "demo on grid": map.demos.Add(Demo(1, 0.2f, [], [new(1, 2)])); break;
            case "three teleports": pieces.AddRange([Piece(PieceTemplates.TeleportIndex(2), 0, 0), Piece(PieceTemplates.TeleportIndex(2), 0, 2), Piece(PieceTemplates.TeleportIndex(2), 2, 2)]); break;
            case "demo circle":
                // The links run 1 to 2 to 3 and back to 1, so following them from any of the three
                // never ends.
                map.demos.Add(Demo(1, -2.5f, [2], [new(1, 2)]));
                map.demos.Add(Demo(2, -2.5f, [3], []));
                map.demos.Add(Demo(3, -2.5f, [1], []));
                break;
            case "sync":
                // The first triangle needs 0 taps and the second 3, since a tap lowers the
                // orientation by one and 0 - 3 equals 1 modulo 4. Synchronised pieces turn
                // together, so no shared number of taps fits both.
                pieces.Add(Piece(PieceTemplates.SyncIndex(PieceTemplates.Triangle), 0, 0, 0, 0));
                pieces.Add(Piece(PieceTemplates.SyncIndex(PieceTemplates.Triangle), 2, 0, 0, 1));
                break;
        }

        var reasons = CatalogueRules.CheckLevel(map, firstLevel: false);

        // Looks for the expected reason among all that are reported, since one fault may break
        // more than one rule.
        Assert.Contains(reasons, r => r.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_whose_beams_can_circle_is_named_and_never_played()
    {
        // Played, the source's beam would enter the third teleport, leave the first and enter the second for ever.
        var map = Layout(2, 5, Piece(PieceTemplates.SourceOneWay, 1, 0), Piece(PieceTemplates.Teleport0, 0, 0),
            Piece(PieceTemplates.Teleport0, 0, 4), Piece(PieceTemplates.Teleport0, 1, 3), Piece(PieceTemplates.Lamp, 1, 4));
        var chapter = new LevelGroup(LevelType.Welcome);
        chapter.levels.Add(map);
        var output = new StringWriter();

        // The whole command is run because the order matters: the rule check has to keep this
        // level away from the engine, where the beam would never come to rest.
        var code = VerifyCommand.Run([chapter], output);

        Assert.Equal(1, code);
        Assert.Contains("Chapter 1 level 1: more than two teleports share the id 0, so a beam can circle between them for ever", output.ToString());
    }

    [Fact]
    public void A_well_made_level_breaks_no_rule_and_the_first_level_needs_a_source()
    {
        // Good holds a source, so it passes even as the first level; the lamp-only board below
        // lacks one.
        Assert.Empty(CatalogueRules.CheckLevel(Good(), firstLevel: true));
        Assert.Contains("the first level holds no source for the tutorial hand to point at",
            CatalogueRules.CheckLevel(Layout(3, 3, Piece(PieceTemplates.Lamp, 1, 2)), firstLevel: true));
    }

    private static Demo Demo(int id, float y, List<int> links, List<Vector2Int> targets)
    {
        var demo = new Demo { id = id, position = new Vector2(0, y), isToInteract = true };
        demo.linkIDs.AddRange(links);
        demo.toInteracts.AddRange(targets);
        return demo;
    }
}
