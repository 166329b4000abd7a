namespace Glowrix.Core;

/// <summary>The keys of the stored preferences.</summary>
public static class PrefKeys
{
    public const string WasRate = "WasRate";
    public const string Music = "Music";
    public const string SFX = "SFX";
    public const string CurrentType = "CurrentType";
    public const string CurrentLevel = "CurrentLevel";
    public const string Coin = "Coin";
    public const string Hint = "Hint";
    public const string Skip = "Skip";
    public const string Bgs = "Bgs";
    public const string CurrentBg = "CurrentBg";
    public const string Lasers = "Lasers";
    public const string CurrentLaser = "CurrentLaser";
}
