using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Tests;

/// <summary>Small catalogues for progress and catalogue rules: each level is described by its number of stars.</summary>
public static class TestCatalogue
{
    /// <summary>A star template for counting; boards of these layouts are never played.</summary>
    public static readonly Template<Interactable> Star = new("star", s =>
    {
        var piece = s.CreateObject("Star").AddComponent<Interactable>();
        piece.type = InteractType.Star;
        return piece;
    });

    public static LevelGroup Chapter(LevelType type, params int[] starsPerLevel)
    {
        var group = new LevelGroup(type);
        foreach (var stars in starsPerLevel)
        {
            var map = new Map { size = new Vector2Int(3, 3) };
            for (var i = 0; i < stars; i++)
                map.interactableMaps.Add(new InteractMap { cellId = new Vector2Int(i, 0), interactablePrefIndex = 0 });
            group.levels.Add(map);
        }
        return group;
    }

    /// <summary>Consecutive chapters from the first, each with the given level star counts.</summary>
    public static List<LevelGroup> Of(params int[][] chapters) =>
        chapters.Select((levels, k) => Chapter((LevelType)k, levels)).ToList();

    /// <summary>Starts the game on the catalogue, with the star template in place before the start sequence.</summary>
    public static GameHost Start(List<LevelGroup> catalogue, string? dataDir = null)
    {
        var game = new GameHost(catalogue, dataDir, start: false);
        LevelManager.instance!.interactablePrefs = [Star];
        game.Host.Frame();
        return game;
    }
}
