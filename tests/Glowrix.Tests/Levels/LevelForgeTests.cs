/*
 * Makes levels from one shared recipe and checks them with LevelEvaluator, the candidate's own
 * metrics and LayoutShape. Make turns a seed into a candidate, and the tests then look at its
 * board: as written text for repeatability, at its hint and start orientations for fairness, and
 * as a bare layout for likeness.
 */
using Glowrix.Generated;
using Glowrix.LevelTool.Generation;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Model;
using LevelBoard = Glowrix.Puzzles.Model.Board;

namespace Glowrix.Tests.LevelTool;

/// <summary>One level made from a recipe: repeatable from its seed, solved at its solving orientation, scrambled at its start.</summary>
public sealed class LevelForgeTests
{
    private static readonly LevelRecipe Recipe = ChapterPlan.Recipe(2, 15);

    private static Candidate Make(ulong seed)
    {
        // Some attempts give null, so the next attempt number is tried until one succeeds. The
        // random source depends only on seed and attempt, so a seed ends at the same attempt each
        // time. There is no upper limit: a recipe that cannot be met would never return.
        for (var attempt = 0; ; attempt++)
            if (LevelForge.Make(Recipe, LevelRandom.For(seed, attempt)) is { } candidate) return candidate;
    }

    [Fact]
    public void The_same_seed_makes_the_same_level_and_another_seed_another()
    {
        var first = Make(11).Board.ToMap();
        var again = Make(11).Board.ToMap();
        var other = Make(12).Board.ToMap();

        // Maps are compared by their written catalogue text, so a difference in anything that is
        // written counts.
        Assert.Equal(Glowrix.Content.LevelCatalogue.Write([Chapter(first)]), Glowrix.Content.LevelCatalogue.Write([Chapter(again)]));
        Assert.NotEqual(Glowrix.Content.LevelCatalogue.Write([Chapter(first)]), Glowrix.Content.LevelCatalogue.Write([Chapter(other)]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_made_level_is_lit_at_its_solution_not_at_its_start_with_its_pieces_that_matter_out_of_place(ulong seed)
    {
        var candidate = Make(seed);

        Assert.True(LevelEvaluator.SolvesAtHint(candidate.Board));
        Assert.False(LevelEvaluator.SolvedAtStart(candidate.Board));
        Assert.Equal(Recipe.Stars, candidate.Metrics.Stars);
        // With 8 pieces that matter, at least 6 must start out of place.
        Assert.True(candidate.Metrics.OutOfPlace >= 0.75 * candidate.Metrics.Matter, $"{candidate.Metrics.OutOfPlace} of {candidate.Metrics.Matter} out of place");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_made_level_has_one_way_to_light_every_lamp_and_star_and_needs_at_least_its_recipes_grade(ulong seed)
    {
        var candidate = Make(seed);

        var every = LevelEvaluator.CountEvery(candidate.Board);
        Assert.Equal(1, every.Count);
        // A count of one is not enough: the solution found must also light the board the way the
        // hint does.
        Assert.Equal(LevelEvaluator.TraceAtHint(candidate.Board).Signature, every.Solutions[0].Signature);
        Assert.InRange(candidate.Metrics.Grade.Hardest, Recipe.Grade, Glowrix.Puzzles.Grading.Technique.Trial);
        Assert.Equal(0, candidate.Board.EmptyEdgeLines());
    }

    [Fact]
    public void Layouts_that_differ_only_by_a_turn_or_a_mirror_image_are_near_copies()
    {
        var board = Make(5).Board;
        var turned = new LevelBoard(board.Height, board.Width);
        // A quarter turn swaps width and height: on a board 4 wide, (0,1) goes to (1,3) and (3,1)
        // to (1,0). Start and hint are not copied, so the likeness has to come from piece types
        // and places.
        foreach (var p in board.Pieces) turned.Add(p.Type, p.Y, board.Width - 1 - p.X);
        var mirrored = new LevelBoard(board.Width, board.Height);
        foreach (var p in board.Pieces) mirrored.Add(p.Type, board.Width - 1 - p.X, p.Y);

        Assert.True(new LayoutShape(board).IsNearCopyOf(new LayoutShape(turned)));
        Assert.True(new LayoutShape(board).IsNearCopyOf(new LayoutShape(mirrored)));
        Assert.False(new LayoutShape(board).IsNearCopyOf(new LayoutShape(Make(6).Board)));
    }

    private static Glowrix.Core.LevelGroup Chapter(Glowrix.Core.Map map)
    {
        // Write takes chapters, so the map is wrapped in one. The chapter type is the same for
        // each map, which leaves the map as the only source of a difference.
        var group = new Glowrix.Core.LevelGroup(Glowrix.Core.LevelType.Welcome);
        group.levels.Add(map);
        return group;
    }
}
