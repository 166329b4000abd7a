namespace Glowrix.Core;

/// <summary>One chapter: its type and its levels in play order.</summary>
public sealed class LevelGroup
{
    public LevelType type;
    public List<Map> levels = [];

    public LevelGroup() { }

    public LevelGroup(LevelType type)
    {
        this.type = type;
    }

    /// <summary>The stars the chapter offers.</summary>
    public int GetTotalStar()
    {
        var total = 0;
        foreach (var level in levels) total += level.GetStarCount();
        return total;
    }
}
