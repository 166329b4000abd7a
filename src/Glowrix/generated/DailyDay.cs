namespace Glowrix.Generated;

/// <summary>One day whose daily puzzle the player solved, with the most stars lit on it.</summary>
public sealed class DailyDay
{
    public DateOnly date;
    public int stars;
}
