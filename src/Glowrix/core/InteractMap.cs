using System.Text.Json.Serialization;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Core;

/// <summary>One placed piece of a level layout.</summary>
public sealed class InteractMap
{
    /// <summary>The cell that holds the piece.</summary>
    public Vector2Int cellId;

    /// <summary>Quarter turns applied to the template when the piece is created (its starting orientation).</summary>
    public int angle90;

    /// <summary>Position of the piece's template in <see cref="LevelManager.interactablePrefs"/>; -1 for none.</summary>
    public int interactablePrefIndex = -1;

    /// <summary>The orientation, in quarter turns, that solves the level.</summary>
    public int angle90Hint;

    /// <summary>The template this entry names, looked up in the catalogue's list.</summary>
    [JsonIgnore]
    public Template<Interactable>? interactablePref
    {
        get => LevelManager.instance?.GetinteractablePref(interactablePrefIndex);
        set => interactablePrefIndex = LevelManager.instance?.GetinteractablePrefIndex(value) ?? -1;
    }
}
