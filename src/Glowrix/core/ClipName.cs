namespace Glowrix.Core;

/// <summary>The names of the game's sounds.</summary>
public enum ClipName
{
    Default = 0,
    Background1 = 1,
    Button = 2,
    LampCharged = 3,
    LampUncharged = 4,
    ObjRotate = 5,
    LampComplete = 6,
    Star1 = 7,
    Star2 = 8,
    Star3 = 9,
    CoinCollect = 10,
    CoinPurchase = 11,
    CoinNotEnough = 12,
    GameplayStar = 13,
    Demo = 14,
}
