using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Tests.Flow;

/// <summary>Small playable layouts made of the real piece templates, and catalogues of them, independent of the shipped levels.</summary>
public static class Levels
{
    /// <summary>One tap solves it: a one-way source turned a quarter away from the lamp above it; no stars.</summary>
    public static Map OneTap => Layout(3, 3,
        Piece(PieceTemplates.SourceOneWay, 1, 0, angle: 1, hint: 0),
        Piece(PieceTemplates.Lamp, 1, 2));

    /// <summary>A source, a star and a stick that turns the beam up to the lamp; two taps light the star and the lamp.</summary>
    public static Map OneStar => Layout(3, 3,
        Piece(PieceTemplates.SourceOneWay, 0, 0, angle: 0, hint: 3),
        Piece(PieceTemplates.Star, 1, 0),
        Piece(PieceTemplates.Stick, 2, 0, angle: 1, hint: 0),
        Piece(PieceTemplates.Lamp, 2, 2));

    /// <summary>Ten chapters of one-tap levels, three in the first and two in the second, as a whole game has.</summary>
    public static List<LevelGroup> Default() => Of(OneTap, 3, 2, 1, 1, 1, 1, 1, 1, 1, 1);

    /// <summary>Chapters from the first, each with the given number of copies of one layout.</summary>
    public static List<LevelGroup> Of(Map layout, params int[] levelsPerChapter)
    {
        var groups = new List<LevelGroup>();
        for (var k = 0; k < levelsPerChapter.Length; k++)
        {
            var group = new LevelGroup((LevelType)k);
            for (var i = 0; i < levelsPerChapter[k]; i++) group.levels.Add(layout);
            groups.Add(group);
        }
        return groups;
    }

    private static Map Layout(int columns, int rows, params InteractMap[] pieces) =>
        new() { size = new Vector2Int(columns, rows), interactableMaps = [.. pieces] };

    private static InteractMap Piece(int template, int column, int row, int angle = 0, int hint = 0) =>
        new() { cellId = new Vector2Int(column, row), interactablePrefIndex = template, angle90 = angle, angle90Hint = hint };
}
