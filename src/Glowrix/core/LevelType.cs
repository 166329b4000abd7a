namespace Glowrix.Core;

/// <summary>The chapters, in play order; the chapter after t is t + 1.</summary>
public enum LevelType
{
    Welcome = 0,
    Beginer = 1,
    Intermediate = 2,
    Advanced1 = 3,
    Advanced2 = 4,
    Expect1 = 5,
    Expect2 = 6,
    Expect3 = 7,
    Expect4 = 8,
    Expect5 = 9,
}
