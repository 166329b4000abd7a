using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

/// <summary>
/// Random play on boards with every kind of piece: taps with frames between them never throw, and a settled
/// board lights the same lamps and stars as a fresh board built with the same orientations.
/// </summary>
public sealed class RandomPlayTests
{
    private const int Taps = 2000;
    private const int CompareEvery = 100;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_taps_never_throw_and_a_settled_board_lights_what_a_fresh_board_would(int seed)
    {
        var random = new Random(seed);
        var layout = RandomLayout(random);
        using var f = BoardFixture.Build(layout);
        var compared = 0;

        for (var tap = 1; tap <= Taps; tap++)
        {
            f.Tap(random.Next(layout.size.X), random.Next(layout.size.Y));
            f.Frames(random.Next(0, 13));
            if (tap % CompareEvery != 0) continue;
            f.Settle();
            AssertLinksAreHeldOnBothEnds(f);
            if (CompareWithFreshBoard(f)) compared++;
        }

        // A splitter reached by two beams may be fed by either, depending on which arrived first; only those
        // moments are left out. Most settled moments have no such splitter.
        Assert.True(compared >= Taps / CompareEvery / 4, $"only {compared} settled boards could be compared");
    }

    /// <summary>
    /// Builds the board afresh with the orientations it has now (play goes on with it) and compares the lamps
    /// and stars it lights after its first trace; false when a splitter's feed order makes both answers legitimate.
    /// </summary>
    private static bool CompareWithFreshBoard(BoardFixture f)
    {
        var same = new Map { size = f.Board.currentMap!.size };
        foreach (var piece in f.Pieces())
            same.interactableMaps.Add(new InteractMap { cellId = piece.cellId, interactablePrefIndex = TemplateOf(f, piece), angle90 = piece.angle90 });
        var playedLit = Lit(f);
        var playedAmbiguous = HasSplitterReachedTwice(f);

        f.Board.LoadLevel(same, false);
        f.Host.RunSeconds(BoardFixture.RevealSeconds(same) + 0.05);
        f.Settle();

        if (playedAmbiguous || HasSplitterReachedTwice(f)) return false;
        Assert.Equal(Lit(f), playedLit);
        return true;
    }

    private static int TemplateOf(BoardFixture f, Interactable piece) => f.CellAt(piece.cellId.X, piece.cellId.Y).interactMap!.interactablePrefIndex;

    private static string Lit(BoardFixture f) => string.Join(" ", f.Pieces()
        .Where(p => p is InteractLamp { isLighting: true } or InteractStar { isLighting: true })
        .Select(p => p.type + p.cellId.ToString()));

    private static bool HasSplitterReachedTwice(BoardFixture f)
    {
        foreach (var splitter in f.Pieces().Where(p => p is InteractSplit3 or InteractSplit4))
        {
            var emitters = f.Pieces().Count(p => !ReferenceEquals(p, splitter) &&
                (p.sourceLasers.GetLaser(splitter) is not null || p.reflectLasers.GetLaser(splitter) is not null || p.breakTos.Contains(splitter)));
            if (emitters > 1) return true;
        }
        return false;
    }

    /// <summary>Every piece that records a feed is recorded by its emitter as fed, and every break is known to both pieces.</summary>
    private static void AssertLinksAreHeldOnBothEnds(BoardFixture f)
    {
        foreach (var piece in f.Pieces())
        {
            foreach (var coming in piece.comingLasers.lasers)
            {
                var emitter = coming.interact!;
                Assert.True(emitter.sourceLasers.GetLaser(piece) is not null || emitter.reflectLasers.GetLaser(piece) is not null,
                    $"{piece.cellId} is fed by {emitter.cellId}, which does not know it");
            }
            foreach (var to in piece.breakTos) Assert.Contains(piece, to.breakFroms);
            foreach (var from in piece.breakFroms) Assert.Contains(piece, from.breakTos);
            if (piece is InteractLamp lamp) Assert.Equal(lamp.comingLasers.Count > 0, lamp.isLighting);
        }
    }

    /// <summary>
    /// A 7 x 7 board with every kind: sources of each shape, reflectors, pipes, splitters, stars, blocks, a
    /// teleport pair and synchronised pieces. The lamp in the corner is walled in by two blocks, so the level
    /// never completes and taps keep working.
    /// </summary>
    private static Map RandomLayout(Random random)
    {
        var map = new Map { size = new Vector2Int(7, 7) };
        var free = new List<Vector2Int>();
        for (var x = 0; x < 7; x++)
            for (var y = 0; y < 7; y++)
                if (x + y > 1) free.Add(new Vector2Int(x, y));
        void Put(Vector2Int cell, int template) =>
            map.interactableMaps.Add(new InteractMap { cellId = cell, interactablePrefIndex = template, angle90 = random.Next(-3, 4) });
        Put(new Vector2Int(0, 0), PieceTemplates.Lamp);
        Put(new Vector2Int(1, 0), PieceTemplates.Block);
        Put(new Vector2Int(0, 1), PieceTemplates.Block);
        free.RemoveAll(c => c.X == 0 || c.Y == 0);
        int[] kinds =
        [
            PieceTemplates.SourceOneWay, PieceTemplates.SourceStraight, PieceTemplates.SourceCorner, PieceTemplates.SourceThreeWay, PieceTemplates.SourceFourWay,
            PieceTemplates.Triangle, PieceTemplates.Triangle, PieceTemplates.Triangle, PieceTemplates.Stick, PieceTemplates.Stick,
            PieceTemplates.Pipe, PieceTemplates.Pipe, PieceTemplates.Split3, PieceTemplates.Split4,
            PieceTemplates.Lamp, PieceTemplates.Lamp, PieceTemplates.Lamp, PieceTemplates.Star, PieceTemplates.Star, PieceTemplates.Block,
            PieceTemplates.TeleportIndex(2), PieceTemplates.TeleportIndex(2),
            PieceTemplates.SyncIndex(PieceTemplates.Triangle), PieceTemplates.SyncIndex(PieceTemplates.Stick), PieceTemplates.SyncIndex(PieceTemplates.Split3),
        ];
        foreach (var kind in kinds)
        {
            var i = random.Next(free.Count);
            Put(free[i], kind);
            free.RemoveAt(i);
        }
        return map;
    }
}
