using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;

namespace Glowrix.Core;

/// <summary>One level layout: grid size, placed pieces and demonstration pieces. Authored; never changed by the game.</summary>
public sealed class Map
{
    /// <summary>Columns (X) and rows (Y) of the grid.</summary>
    public Vector2Int size;

    public List<InteractMap> interactableMaps = [];
    public List<Demo> demos = [];

    /// <summary>The one line the play screen shows on this level (the rule of a piece it introduces), or null.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? caption;

    /// <summary>The first entry for the cell, or null. A second entry for the same cell is never used.</summary>
    public InteractMap? GetInteractMap(Vector2Int cellId)
    {
        foreach (var m in interactableMaps)
            if (m.cellId == cellId) return m;
        return null;
    }

    /// <summary>The most stars the level can give: entries whose template is a star.</summary>
    public int GetStarCount()
    {
        var count = 0;
        foreach (var m in interactableMaps)
            if (m.interactablePref?.Prototype.type == InteractType.Star) count++;
        return count;
    }
}
