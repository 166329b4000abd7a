using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Services;

namespace Glowrix.Ui;

// The navigation buttons. Every handler but the exit plays the button sound first, whether or not it acts;
// a refused press (during a transition, a level load, or after the level was finished) does nothing more.
public sealed partial class UIManager
{
    public void HomeOnPlayBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading) return;
        if (gameController?.HasLevel(gameData!.currentType, -1) != true) return;
        StartSequence(DoClosePanel(homePanel, 0.5f));
        LoadLevel(gameData.currentType, -1);
    }

    public void HomeOnLevelsBtClk()
    {
        PlayButtonSound();
        if (Switching) return;
        StartSequence(DoClosePanel(homePanel, 0.5f));
        StartSequence(DoOpenPanel(levelsPanel, 0.5f));
        uiLevelsPanel?.OnUpdateUI();
    }

    public void HomeOnSettingBtClk()
    {
        PlayButtonSound();
        if (Switching) return;
        ClosePanelImmediately();
        StartSequence(DoOpenPopup(settingPanel, 0.6f));
    }

    public void HomeOnShopBtClk()
    {
        PlayButtonSound();
        if (Switching) return;
        AnalyticsUtilities.Log("Glowrix_ButtonShop_Click");
        StartSequence(DoClosePanel(homePanel, 0.5f));
        StartSequence(DoOpenPanel(shopPanel, 0.5f));
    }

    public void HomeOnMoreGameBtClk()
    {
        PlayButtonSound();
        if (Switching) return;
        AnalyticsUtilities.Log("Glowrix_MoreGame");
        UILinkCard.Open(Scene, StoreLinks.DeveloperPage(Scene.Services));
    }

    /// <summary>A level button or the play-now button; a level index of -1 is the current chapter and level.</summary>
    public void LevelsOnPlayBtClk(LevelType type, int levelIndex)
    {
        PlayButtonSound();
        if (Switching || Loading || gameData is null) return;
        var (t, i) = levelIndex == -1 ? (gameData.currentType, gameData.currentLevel) : (type, levelIndex);
        if (gameController?.HasLevel(t, i) != true) return;
        if (LevelManager.instance?.GetLevelStage(t, i) is null or LevelStage.Lock) return;
        StartSequence(DoClosePanel(levelsPanel, 0.5f));
        LoadLevel(type, levelIndex);
    }

    public void LevelsOnBackBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading) return;
        StartSequence(DoClosePanel(levelsPanel, 0.5f));
        StartSequence(DoOpenPanel(homePanel, 0.5f));
    }

    public void PlayOnHomeBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || Completed) return;
        StartSequence(DoCleanLevel(0.45f));
        StartSequence(DoClosePanel(playPanel, 0.5f));
        StartSequence(DoOpenPanel(homePanel, 0.5f));
    }

    public void PlayOnRestartBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || Completed) return;
        // The play screen stays shown; it gets "Open" again when the level is loaded.
        playPanel?.GetComponent<Engine.Rendering.Animator>()?.SetTrigger("Close");
        ReplayLevel();
    }

    public void PlayOnHintBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || Completed || gameData is null) return;
        var (t, i) = (gameData.currentType, gameData.currentLevel);
        var levels = LevelManager.instance;
        if (levels is null || gameController?.LevelUsedHint() != false) return;
        if (gameData.hint <= 0)
        {
            OpenStuckPopup();
            return;
        }
        AnalyticsUtilities.Log(gameController.generatedLevel?.HintEvent ?? GameController.LevelEvent("Glowrix_Hint_Level_", levels.GetLevelIndexCount(t, i)));
        gameController?.UseHint();
        uiPlayPanel?.OnUpdateBtsUI();
    }

    public void PlayOnSkipBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || Completed || gameData is null) return;
        if (gameData.skip <= 0)
        {
            OpenStuckPopup();
            return;
        }
        var number = LevelManager.instance?.GetLevelIndexCount(gameData.currentType, gameData.currentLevel) ?? -1;
        AnalyticsUtilities.Log(gameController?.generatedLevel?.SkipEvent ?? GameController.LevelEvent("Glowrix_Skip_Level_", number));
        gameController?.UseSkip();
        uiPlayPanel?.OnUpdateBtsUI();
    }

    public void CompleteOnReplayBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading) return;
        StartSequence(DoClosePanel(completePanel, 0.5f));
        ReplayLevel();
    }

    /// <summary>
    /// The next open level, the first level of the next chapter when it is open, or home after the very last level;
    /// after a generated level, the next of its endless run, or home.
    /// </summary>
    public void CompleteOnNextLevelBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || gameData is null || gameController is null) return;
        if (gameController.generatedLevel is { } generated)
        {
            NextAfterGenerated(generated);
            return;
        }
        var (t, i) = (gameData.currentType, gameData.currentLevel);
        var levels = LevelManager.instance;
        if (gameController.HasLevel(t, i + 1))
        {
            if (levels?.GetLevelStage(t, i + 1) == LevelStage.Lock) return;
            StartSequence(DoClosePanel(completePanel, 0.5f));
            LoadLevel(t, i + 1);
        }
        else if (gameController.HasLevel(t + 1, 0))
        {
            if (levels?.GetLevelStage(t + 1, 0) == LevelStage.Lock) return;
            StartSequence(DoClosePanel(completePanel, 0.5f));
            StartSequence(DoLoadLevel(t + 1, 0));
        }
        else
        {
            StartSequence(DoClosePanel(completePanel, 0.5f));
            StartSequence(DoOpenPanel(homePanel, 0.5f));
        }
    }

    public void ShopOnHomeBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading) return;
        StartSequence(DoClosePanel(shopPanel, 0.5f));
        StartSequence(DoOpenPanel(homePanel, 0.5f));
    }

    public void HeaderOnNeedCoinBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || Completed) return;
        AnalyticsUtilities.Log("Glowrix_MoreCoin");
        ClosePanelImmediately();
        StartSequence(DoOpenPopup(needCoinPanel, 0.6f));
    }

    /// <summary>Every popup's close button; a submitted rating leads on to the thank-you popup.</summary>
    public void PopupOnCloseBtClk()
    {
        PlayButtonSound();
        if (Switching) return;
        var rated = currentPopup is not null && currentPopup == rate.Built && gameData?.wasRate == true;
        StartSequence(DoClosePopup(null, 0.6f));
        StartSequence(rated ? DoOpenPopup(thankPanel, 0.7f, 0.6f) : DoOpenLastPanel(0.6f));
    }

    /// <summary>The button sound alone, for buttons whose action lies elsewhere.</summary>
    public void OnAnyBtClk() => PlayButtonSound();

    public void OnExitBtClk() => Scene.Services.Quit();

    private bool Switching => isSwitchingPanel;

    private bool Loading => gameController?.isLoadingLevel == true;

    private bool Completed => gameController?.wasCompleted == true;

    /// <summary>The hint or skip counter is empty: the board gives way to the offer of a video.</summary>
    private void OpenStuckPopup()
    {
        AnalyticsUtilities.Log("Glowrix_HintStuck");
        ClosePanelImmediately();
        StartSequence(DoOpenPopup(stuckPanel, 0.6f));
    }
}
