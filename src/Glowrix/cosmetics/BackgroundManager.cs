using Glowrix.Core;
using Glowrix.Engine.Audio;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Cosmetics;

/// <summary>The backgrounds: ownership, selection, the picture behind the board and the music that goes with it.</summary>
public sealed class BackgroundManager : Component
{
    public static BackgroundManager? instance;

    public GameData? gameData;
    public Image? bgImg;
    public Background[] backgrounds = [];
    public AudioClip? defaultBgClip;

    /// <summary>The very table the audio manager plays from: selecting a background changes its music row in place.</summary>
    public AudioData? audioData;

    public static Action<int>? onSelectBg;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        gameData = GameData.instance;
        if (backgrounds.Length == 0) return;
        gameData!.bgs = OwnedCosmetics.Own(gameData.bgs, 0);
        gameData.currentBg = OwnedCosmetics.ValidSelection(gameData.currentBg, backgrounds.Length, Scene.Log,
            saved => $"Saved background {saved} is not in the shop; the first background is selected");
        OnSelectBg(gameData.currentBg, backgrounds[gameData.currentBg]);
    }

    public bool IsUnlock(int index) => OwnedCosmetics.IsOwned(gameData!.bgs, index);

    public void OnSelectBg(int index, Background bg)
    {
        gameData!.currentBg = index;
        if (bgImg is not null) bgImg.Sprite = bg.bg;
        var row = audioData?.GetAudioFile(ClipName.Background1);
        if (row is not null) row.clip = bg.clip?.Value ?? defaultBgClip;
        AudioManager.instance?.Play(ClipName.Background1);
        onSelectBg?.Invoke(index);
    }

    public bool OnBuyBg(int index, Background bg)
    {
        if (!OwnedCosmetics.Pay(bg.cost, $"Glowrix_BuyBG_{index + 1}")) return false;
        SaveUnlockBg(index);
        OnSelectBg(index, bg);
        return true;
    }

    public void SaveUnlockBg(int index) => gameData!.bgs = OwnedCosmetics.Own(gameData.bgs, index);
}
