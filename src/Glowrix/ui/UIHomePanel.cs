using System.Collections;
using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The home screen: the current chapter and level, and the logo's load, close and return.</summary>
public sealed class UIHomePanel : Component
{
    /// <summary>"CHAP {1} - LEVEL {0}": the level is the first argument, the chapter the second.</summary>
    public Text? currentLevelTxt;

    public GameData? gameData;
    public bool wasInit;
    public IHomeLogo? uiHomeLogo;

    /// <summary>The logo load in progress.</summary>
    public Sequence? doLoad;

    public void OnStart()
    {
        gameData = GameData.instance;
        wasInit = true;
    }

    public void OnUpdateUI()
    {
        if (currentLevelTxt is null || gameData is null) return;
        currentLevelTxt.Value = string.Format(CultureInfo.InvariantCulture, "CHAP {1} - LEVEL {0}",
            gameData.currentLevel + 1, (int)gameData.currentType + 1);
    }

    public void OnLoad()
    {
        StopSequence(doLoad);
        doLoad = StartSequence(DoLoad());
    }

    public IEnumerator DoLoad()
    {
        uiHomeLogo?.StartLoad();
        yield return Wait.Seconds(0.5f);
        uiHomeLogo?.EndLoad();
        doLoad = null;
    }

    public void OnClose()
    {
        if (wasInit) uiHomeLogo?.OnClose();
    }

    public void CheckLoad() => uiHomeLogo?.CheckLoad();

    protected override void OnEnable()
    {
        if (wasInit) OnUpdateUI();
    }
}
