using System.Collections;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Ui;

// The generated levels: the daily puzzle from home, the endless picker (from level select and after a chapter's
// last level) and the code box from level select, the
// play screen's code, and the loads that wait for the level factory's worker when its level is not made yet.
public sealed partial class UIManager
{
    /// <summary>The picker of an endless difficulty.</summary>
    public GameObject? endlessPanel { get => endless.Screen; set => endless.Screen = value; }

    /// <summary>The box a level's code is typed into.</summary>
    public GameObject? codePanel { get => code.Screen; set => code.Screen = value; }

    public UIDailyPanel? uiDailyPanel;
    public UICodePopup? uiCodePopup => codePanel?.GetComponent<UICodePopup>();
    public UIEndlessPopup? uiEndlessPopup => endlessPanel?.GetComponent<UIEndlessPopup>();

    public void HomeOnDailyBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || LevelFactory.instance is not { } factory) return;
        StartSequence(DoClosePanel(homePanel, 0.5f));
        LoadLevel(factory.Daily());
    }

    public void LevelsOnEndlessBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading) return;
        OpenEndlessPopup();
    }

    /// <summary>The complete screen's offer of endless levels, after a chapter's last level.</summary>
    public void CompleteOnEndlessBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading) return;
        OpenEndlessPopup();
    }

    public void LevelsOnCodeBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading) return;
        uiCodePopup?.OnLoad();
        ClosePanelImmediately();
        StartSequence(DoOpenPopup(codePanel, 0.6f));
    }

    /// <summary>Starts an endless run at the difficulty picked.</summary>
    public void EndlessOnPickBtClk(Difficulty difficulty)
    {
        PlayButtonSound();
        if (Switching || Loading || LevelFactory.instance is not { } factory) return;
        LeavePopupFor(factory.Endless(difficulty, 1));
    }

    /// <summary>Plays on the saved endless run.</summary>
    public void EndlessOnContinueBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || LevelFactory.instance?.Continue() is not { } level) return;
        LeavePopupFor(level);
    }

    /// <summary>Plays the level of the code typed, or says what is wrong with it.</summary>
    public void CodeOnPlayBtClk()
    {
        PlayButtonSound();
        if (Switching || Loading || LevelFactory.instance is not { } factory || uiCodePopup is null) return;
        if (!LevelCode.TryParse(uiCodePopup.Typed, out var code, out var problem))
        {
            uiCodePopup.ShowProblem(problem);
            return;
        }
        LeavePopupFor(factory.Code(code));
    }

    /// <summary>Copies the code of the generated level in play, so it can be shared.</summary>
    public void PlayOnCodeBtClk()
    {
        PlayButtonSound();
        // While a level is being made the level in play is still the one before it.
        if (Loading || gameController?.generatedLevel is not { } level) return;
        Scene.Services.Clipboard.SetText(level.code.ToString());
        uiPlayPanel?.uiPlayHeaderPanel?.ShowCopied();
    }

    /// <summary>Plays a generated level once its layout is made; the screen that asked has begun to close.</summary>
    public void LoadLevel(GeneratedLevel level) => StartSequence(DoLoadLevel(level));

    public IEnumerator DoLoadLevel(GeneratedLevel level)
    {
        if (gameController is not null) gameController.isLoadingLevel = true;
        yield return Wait.Seconds(0.5f);
        var making = false;
        if (level.map is null && LevelFactory.instance is { } factory)
        {
            var order = factory.Order(level.code);
            if (!order.IsCompleted)
            {
                // Not made yet (a cold start, a slow machine): the play screen opens and says so, rather than nothing showing.
                making = true;
                uiPlayPanel?.OnMaking(level);
                StartSequence(DoOpenPanel(playPanel, 0));
            }
            while (!order.IsCompleted) yield return null;
            if (order.IsCompletedSuccessfully) level.map = order.Result;
            else Scene.Log.Error($"The level of the code {level.code} could not be made: {order.Exception?.InnerException?.Message}");
        }
        if (level.map is null)
        {
            if (gameController is not null) gameController.isLoadingLevel = false;
            if (making) StartSequence(DoClosePanel(playPanel, 0.5f));
            StartSequence(DoOpenPanel(homePanel, making ? 0.5f : 0));
            yield break;
        }
        gameController?.LoadLevel(level);
        if (!making) StartSequence(DoOpenPanel(playPanel, 0));
        uiPlayPanel?.OnLoad(level);
    }

    /// <summary>The level in play again: a restart or a replay, of a generated level or of the catalogue's.</summary>
    private void ReplayLevel()
    {
        if (gameController?.generatedLevel is { } level) LoadLevel(level);
        else LoadLevel(gameData!.currentType, -1);
    }

    /// <summary>After a generated level: the next of an endless run, or home after the daily puzzle or a code's level.</summary>
    private void NextAfterGenerated(GeneratedLevel level)
    {
        StartSequence(DoClosePanel(completePanel, 0.5f));
        if (level.kind == GeneratedKind.Endless && LevelFactory.instance is { } factory)
            LoadLevel(factory.Endless(level.Difficulty, level.number + 1));
        else
            StartSequence(DoOpenPanel(homePanel, 0.5f));
    }

    /// <summary>Offers the endless difficulties and the run to continue, each one's level ordered at once so that picking it hardly waits.</summary>
    private void OpenEndlessPopup()
    {
        LevelFactory.instance?.OrderPicks();
        uiEndlessPopup?.OnLoad();
        ClosePanelImmediately();
        StartSequence(DoOpenPopup(endlessPanel, 0.6f));
    }

    /// <summary>Closes the popup in front and plays a generated level instead of going back to the screen under it.</summary>
    private void LeavePopupFor(GeneratedLevel level)
    {
        StartSequence(DoClosePopup(null, 0.6f));
        lastPanel = null;
        LoadLevel(level);
    }
}
