using Glowrix.Content;
using Glowrix.Core;

namespace Glowrix.Tests.Flow;

/// <summary>Playable catalogues made of the shipped layouts, so tests can solve levels with the real pieces.</summary>
public static class Levels
{
    private static readonly List<LevelGroup> Shipped = LevelCatalogue.Load();

    /// <summary>One tap solves it: a source under a lamp, no stars.</summary>
    public static Map OneTap => Shipped[0].levels[0];

    /// <summary>A source, a star and a stick that turns the beam up to the lamp: one star.</summary>
    public static Map OneStar => Shipped[1].levels[0];

    /// <summary>The catalogue the game ships with.</summary>
    public static List<LevelGroup> ShippedCatalogue() => LevelCatalogue.Load();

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
}
