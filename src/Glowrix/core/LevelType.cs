namespace Glowrix.Core;

/// <summary>The chapters, in play order; the chapter after t is t + 1.</summary>
public enum LevelType
{
    Welcome = 0,
    Beginner = 1,
    Intermediate = 2,
    Advanced1 = 3,
    Advanced2 = 4,
    Expert1 = 5,
    Expert2 = 6,
    Expert3 = 7,
    Expert4 = 8,
    Expert5 = 9,
}
