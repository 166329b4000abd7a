namespace Glowrix.Puzzles.Codes;

/// <summary>
/// How hard a generated level is, one of seven steps: the daily puzzle climbs them from Monday (1) to Sunday (7),
/// and the endless levels a player picks are the first, the middle and the last step.
/// </summary>
public readonly record struct Difficulty
{
    public const int First = 1;
    public const int Last = 7;

    public static readonly Difficulty Easy = new(First);
    public static readonly Difficulty Medium = new(4);
    public static readonly Difficulty Hard = new(Last);

    /// <summary>The three difficulties the player picks from, easiest first.</summary>
    public static readonly Difficulty[] Choices = [Easy, Medium, Hard];

    public Difficulty(int step)
    {
        if (step is < First or > Last) throw new ArgumentOutOfRangeException(nameof(step), step, $"a difficulty is a step from {First} to {Last}");
        Step = step;
    }

    public int Step { get; }

    /// <summary>The step's place between the easiest (0) and the hardest (1).</summary>
    public double Share => (Step - First) / (double)(Last - First);

    /// <summary>The word shown for it: the two first steps are easy, the two last hard, the three between medium.</summary>
    public string Name => Step <= 2 ? "Easy" : Step >= 6 ? "Hard" : "Medium";

    public override string ToString() => Name + " " + Step;
}
