using System.Collections;
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Services;

namespace Glowrix.Ui;

/// <summary>
/// Decides which screen and which popup the player sees and runs every transition between them as timed
/// sequences with fixed waits and animator triggers. While a transition runs, <see cref="isSwitchingPanel"/>
/// is set and almost every button handler refuses to act.
/// </summary>
public sealed partial class UIManager : Component
{
    public static UIManager? instance;

    public GameController? gameController;
    public GameData? gameData;

    /// <summary>The board root; hidden and shown with the play panel when a popup covers it.</summary>
    public GameObject? gameplay;

    public GameObject? homePanel;
    public GameObject? levelsPanel;
    public GameObject? playPanel;
    public GameObject? completePanel;

    // The screens and popups the first frame does not show and a level does not open straight onto: each is built when
    // first reached for, or after the first frame (BuildLaterScreen), and started as it is built (StartLater).
    public readonly LaterScreen shop = new();
    public readonly LaterScreen stuck = new(), needCoin = new(), setting = new(), exit = new(), rate = new(), thank = new(),
        result = new(), endless = new(), code = new();

    public GameObject? shopPanel { get => shop.Screen; set => shop.Screen = value; }

    public GameObject? stuckPanel { get => stuck.Screen; set => stuck.Screen = value; }
    public GameObject? needCoinPanel { get => needCoin.Screen; set => needCoin.Screen = value; }
    public GameObject? settingPanel { get => setting.Screen; set => setting.Screen = value; }
    public GameObject? exitPanel { get => exit.Screen; set => exit.Screen = value; }
    public GameObject? ratePanel { get => rate.Screen; set => rate.Screen = value; }
    public GameObject? thankPanel { get => thank.Screen; set => thank.Screen = value; }
    public GameObject? resultPanel { get => result.Screen; set => result.Screen = value; }

    public UIHomePanel? uiHomePanel;
    public UILevelsPanel? uiLevelsPanel;
    public UIPlayPanel? uiPlayPanel;
    public UICompletePanel? uiCompletePanel;

    /// <summary>The shop screen's component, when the shop carries one.</summary>
    public IShopScreen? uiShopPanel => shopPanel?.GetComponent<IShopScreen>();

    public UISettingPopup? uiSettingPopup => settingPanel?.GetComponent<UISettingPopup>();
    public UIRatePopup? uiRatePopup => ratePanel?.GetComponent<UIRatePopup>();
    public UIResultPopup? uiResultPopup => resultPanel?.GetComponent<UIResultPopup>();

    /// <summary>How long after start the screens not yet reached for, then the level list's chapter blocks, are built,
    /// one a frame, while the player is on a menu (<see cref="IsIdle"/>): the early frames, busy with the first pictures
    /// and sounds, are left alone, and so are the frames that open and play a level.</summary>
    public const double LaterWorkAfterSeconds = 1.0;

    /// <summary>A transition is running; handlers refuse while it is set.</summary>
    public bool isSwitchingPanel;

    /// <summary>The screen hidden at once under the current popup, shown again when the popup closes.</summary>
    public GameObject? lastPanel;

    /// <summary>The popup opened last; the rating and thank-you popups stay here after closing until the screen returns.</summary>
    public GameObject? currentPopup;

    /// <summary>Header refresh: raised with true when a flying coin is credited, else false.</summary>
    public static Action<bool>? updateUIHeader;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        gameController = GameController.instance;
        gameData = GameData.instance;

        // Shown first so that their components and children can be found and started.
        Show(homePanel);
        Show(levelsPanel);
        Show(playPanel);
        Show(completePanel);

        uiHomePanel = homePanel?.GetComponent<UIHomePanel>();
        uiHomePanel?.OnStart();
        uiHomePanel?.OnUpdateUI();
        uiLevelsPanel = levelsPanel?.GetComponent<UILevelsPanel>();
        uiLevelsPanel?.OnStart();
        uiPlayPanel = playPanel?.GetComponent<UIPlayPanel>();
        uiPlayPanel?.OnStart();
        uiCompletePanel = completePanel?.GetComponent<UICompletePanel>();
        uiDailyPanel = homePanel?.GetComponentInChildren<UIDailyPanel>();
        uiDailyPanel?.OnStart();

        foreach (var header in Scene.FindObjectsOfType<UIHeaderPanel>())
        {
            header.OnStart();
            updateUIHeader += header.OnUpdateUI;
        }

        Show(homePanel);
        Hide(levelsPanel);
        Hide(playPanel);
        Hide(completePanel);
        foreach (var later in LaterScreens) later.WhenBuilt(StartLater);

        uiHomePanel?.OnLoad();
        Fire(homePanel, "Open");
    }

    /// <summary>The screens and popups built on first need, in the order they lie on the canvas (popups last, on top).</summary>
    public IReadOnlyList<LaterScreen> LaterScreens => laterScreens ??= [shop, stuck, needCoin, setting, exit, rate, thank, result, endless, code];

    private LaterScreen[]? laterScreens;
    private bool laterScreensBuilt;

    /// <summary>On a menu with nothing moving: no screen changing, no level loading or on screen.</summary>
    public bool IsIdle => !isSwitchingPanel && gameController?.isLoadingLevel != true && !IsShown(playPanel);

    /// <summary>Builds one screen not reached for yet; false when none is left.</summary>
    public bool BuildLaterScreen()
    {
        if (laterScreensBuilt) return false;
        var screens = LaterScreens;
        for (var i = 0; i < screens.Count; i++)
        {
            if (!screens[i].IsPending) continue;
            _ = screens[i].Screen;
            return true;
        }
        laterScreensBuilt = true;
        return false;
    }

    // Its place among the screens on the canvas (so popups still draw over screens), and the start the start sequence
    // gives the screens it shows.
    private void StartLater(LaterScreen later)
    {
        if (later.Built is not { } screen) return;
        var before = completePanel ?? playPanel ?? levelsPanel ?? homePanel;
        foreach (var other in LaterScreens)
        {
            if (other == later) break;
            if (other.Built is { } built) before = built;
        }
        if (before is not null && before.Transform.Parent == screen.Transform.Parent)
            screen.Transform.SetSiblingIndex(before.Transform.GetSiblingIndex() + 1);

        if (later.StartsShown) Show(screen);
        screen.GetComponent<IScreenStart>()?.OnStart();
        foreach (var header in screen.GetComponentsInChildren<UIHeaderPanel>())
        {
            header.OnStart();
            updateUIHeader += header.OnUpdateUI;
        }
        Hide(screen);
    }

    /// <summary>The device's back key, every frame; and, a second after start, one more screen or block of the level
    /// list while they are not all built and the player is on a menu.</summary>
    protected override void Update()
    {
        if (Time.TimeSinceStart >= LaterWorkAfterSeconds && IsIdle && !BuildLaterScreen()) uiLevelsPanel?.BuildNextBlock();
        if (!Scene.Input.GetButtonDown("Cancel")) return;
        // A video playing over the game, or the card of a link that could not be opened, takes the back key itself.
        if (Scene.FindObjectOfType<Services.RewardedVideoView>()?.IsPlaying == true) return;
        if (Scene.FindObjectOfType<UILinkCard>()?.IsShown == true) return;
        if (currentPopup is not null && lastPanel is not null && currentPopup.ActiveInHierarchy)
        {
            PopupOnCloseBtClk();
            return;
        }
        if (!IsShown(homePanel)) return;
        PlayButtonSound();
        if (isSwitchingPanel) return;
        ClosePanelImmediately();
        StartSequence(DoOpenPopup(exitPanel, 0.6f));
    }

    /// <summary>The end of a level, solved (from the completion sequence) or skipped.</summary>
    public void OnComplete(int lightingStarCount, int totalStarCount, bool isFirstComplete, bool isSkip)
    {
        // The twentieth level of any chapter asks for a rating until the player gives one (a generated level never does).
        if (gameData is { wasRate: false, currentLevel: 19 } && gameController?.generatedLevel is null)
        {
            OpenRatePopup();
        }
        else
        {
            StartSequence(DoCleanLevel(0.45f));
            StartSequence(DoClosePanel(playPanel, 0.5f));
            StartSequence(DoOpenPanel(completePanel, 0.5f));
        }
        uiCompletePanel?.OnLoad(lightingStarCount, totalStarCount, isFirstComplete, isSkip);
    }

    public void OpenRatePopup()
    {
        if (isSwitchingPanel) return;
        AnalyticsUtilities.Log("Glowrix_Rate_Show");
        ClosePanelImmediately();
        StartSequence(DoOpenPopup(ratePanel, 0.6f));
    }

    /// <summary>Shows the outcome of a rewarded video; a coin amount of -1 shows the text instead of coins.</summary>
    public void OpenResultPopup(string header, string txt, int coinAmount)
    {
        isSwitchingPanel = true;
        uiResultPopup?.OnLoad(header, txt, coinAmount);
        uiPlayPanel?.OnUpdateBtsUI();
        if (currentPopup is not null)
        {
            StartSequence(DoClosePopup(currentPopup, 0.6f));
            StartSequence(DoOpenPopup(resultPanel, 0.7f, 0.6f));
        }
        else
        {
            ClosePanelImmediately();
            StartSequence(DoOpenPopup(resultPanel, 0.6f));
        }
    }

    /// <summary>Loads a level after the screen has closed; a level index of -1 is the current chapter and level.</summary>
    public void LoadLevel(LevelType levelType, int levelIndex) => StartSequence(DoLoadLevel(levelType, levelIndex));

    /// <summary>Hides the first screen shown (with the board, for the play screen) and remembers it for the popup's close.</summary>
    public void ClosePanelImmediately()
    {
        // Only built screens can be shown: asking the others would build them.
        GameObject?[] screens = [homePanel, levelsPanel, playPanel, completePanel, shop.Built];
        foreach (var panel in screens)
        {
            if (!IsShown(panel)) continue;
            lastPanel = panel;
            Hide(panel);
            if (panel == playPanel) Hide(gameplay);
            return;
        }
    }

    public IEnumerator DoClosePanel(GameObject? panel, float completeTime)
    {
        isSwitchingPanel = true;
        updateUIHeader?.Invoke(false);
        Fire(panel, "Close");
        if (panel is not null && panel == homePanel) uiHomePanel?.OnClose();
        yield return Wait.Seconds(completeTime);
        Hide(panel);
    }

    public IEnumerator DoOpenPanel(GameObject? panel, float delayTime)
    {
        if (delayTime != 0) yield return Wait.Seconds(delayTime);
        var isHome = panel is not null && panel == homePanel;
        if (isHome) gameData?.GetHighestLevel();
        Show(panel);
        if (isHome) uiHomePanel?.OnLoad();
        Fire(panel, "Open");
        isSwitchingPanel = false;
    }

    public IEnumerator DoOpenPopup(GameObject? panel, float completeTime)
    {
        isSwitchingPanel = true;
        updateUIHeader?.Invoke(false);
        Show(panel);
        Fire(panel, "Open");
        currentPopup = panel;
        yield return Wait.Seconds(completeTime);
        isSwitchingPanel = false;
    }

    public IEnumerator DoOpenPopup(GameObject? panel, float delayTime, float completeTime)
    {
        if (delayTime != 0) yield return Wait.Seconds(delayTime);
        var open = DoOpenPopup(panel, completeTime);
        while (open.MoveNext()) yield return open.Current;
    }

    /// <summary>Closes a popup; null closes the current one.</summary>
    public IEnumerator DoClosePopup(GameObject? panel, float completeTime)
    {
        isSwitchingPanel = true;
        updateUIHeader?.Invoke(false);
        panel ??= currentPopup;
        if (panel is not null)
        {
            Fire(panel, "Close");
            yield return Wait.Seconds(completeTime);
            Hide(panel);
        }
        // The rating and thank-you popups stay current so the screen's return knows the level has ended.
        if (currentPopup != rate.Built && currentPopup != thank.Built) currentPopup = null;
        isSwitchingPanel = false;
    }

    public IEnumerator DoOpenLastPanel(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        if (lastPanel is null) yield break;
        Show(lastPanel);
        if (lastPanel == playPanel)
        {
            Show(gameplay);
            if (currentPopup is not null && currentPopup == rate.Built)
            {
                currentPopup = null;
                if (gameData?.wasRate == true)
                {
                    ClosePanelImmediately();
                    StartSequence(DoOpenPopup(thankPanel, 0.6f));
                    yield break;
                }
            }
            else if (currentPopup is not null && currentPopup == thank.Built)
            {
                currentPopup = null;
            }
            else
            {
                CellsManager.instance?.ShowCellsFaceImmediate();
                lastPanel = null;
                yield break;
            }
            StartSequence(DoCleanLevel(0.45f));
            StartSequence(DoClosePanel(playPanel, 0.5f));
            StartSequence(DoOpenPanel(completePanel, 0.5f));
        }
        else if (lastPanel == homePanel)
        {
            uiHomePanel?.CheckLoad();
        }
        lastPanel = null;
    }

    public IEnumerator DoLoadLevel(LevelType levelType, int levelIndex)
    {
        if (gameController is not null) gameController.isLoadingLevel = true;
        yield return Wait.Seconds(0.5f);
        gameController?.LoadLevel(levelType, levelIndex);
        StartSequence(DoOpenPanel(playPanel, 0));
        // The store now holds the level loaded, also when -1 asked for the current one.
        if (gameData is not null) uiPlayPanel?.OnLoad(gameData.currentType, gameData.currentLevel);
    }

    public IEnumerator DoCleanLevel(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        CellsCreator.instance?.Clean();
    }

    private static bool IsShown(GameObject? panel) => panel is not null && panel.ActiveSelf;

    private static void Show(GameObject? panel) => panel?.SetActive(true);

    private static void Hide(GameObject? panel) => panel?.SetActive(false);

    private static void Fire(GameObject? panel, string trigger) => panel?.GetComponent<Animator>()?.SetTrigger(trigger);

    private static void PlayButtonSound() => AudioManager.instance?.Play(ClipName.Button);
}
