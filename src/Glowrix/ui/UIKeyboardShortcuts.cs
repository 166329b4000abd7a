using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// The keyboard for desktop players: Enter presses the main button of the screen or popup in front; on the play
/// screen the arrows, Space and Enter play the board (<see cref="Core.BoardCursor"/>) and R restarts, H uses a hint
/// and S skips; on level select the arrows, Tab and Enter choose a level or a button under the list
/// (<see cref="UILevelFocus"/>), C opens the code box and E the endless picker (as E does on the complete screen that
/// offers it); in a popup with choices the arrows and Tab move between them (<see cref="UIChoiceRing"/>); on home D plays
/// the daily puzzle. Keys press the very buttons, so the same handlers and guards run. Escape is the navigator's back key.
/// </summary>
public sealed class UIKeyboardShortcuts : Component
{
    public UIManager? uiManager;
    public Button? restartBt;
    public Button? hintBt;
    public Button? skipBt;
    public Core.BoardCursor? boardCursor;
    public UILevelFocus? levelFocus;
    public Button? dailyBt;
    public Button? codeBt;
    public Button? endlessBt;
    public Button? completeEndlessBt;

    /// <summary>What can show over the screens and take the keys meanwhile (the video, the link card).</summary>
    public List<IKeyTaker> keyTakers = [];

    /// <summary>The button Enter presses, per screen or popup.</summary>
    public Dictionary<GameObject, Button> mainButtons = [];

    protected override void Update()
    {
        for (var i = 0; i < keyTakers.Count; i++)
            if (keyTakers[i].TakesKeys) return;
        var input = Scene.Input;
        var ui = uiManager;
        var front = InFront();
        if (front is null) return;
        if (front == ui?.playPanel)
        {
            // While a level is loading (or still being made) the board holds no level to play.
            if (ui.gameController?.isLoadingLevel == true) return;
            if (input.GetKeyDown(Key.R)) restartBt?.Press();
            if (input.GetKeyDown(Key.H))
            {
                hintBt?.Press();
                boardCursor?.OnHint();
            }
            if (input.GetKeyDown(Key.S)) skipBt?.Press();
            if (boardCursor?.OnKeys(input) == true) return;
        }
        else if (front == ui?.homePanel && input.GetKeyDown(Key.D))
        {
            dailyBt?.Press();
        }
        else if (front == ui?.completePanel && input.GetKeyDown(Key.E))
        {
            completeEndlessBt?.Press();
        }
        else if (front == ui?.levelsPanel)
        {
            if (input.GetKeyDown(Key.C)) codeBt?.Press();
            if (input.GetKeyDown(Key.E)) endlessBt?.Press();
            if (levelFocus?.OnKeys(input) == true) return;
        }
        else if (front.GetComponent<UIChoiceRing>()?.OnKeys(input) == true)
        {
            return;
        }
        if (input.GetKeyDown(Key.Enter) && mainButtons.TryGetValue(front, out var main)) main.Press();
    }

    /// <summary>The popup shown, else the first screen shown.</summary>
    public GameObject? InFront()
    {
        var ui = uiManager;
        if (ui is null) return null;
        if (ui.currentPopup is { ActiveInHierarchy: true } popup) return popup;
        // Asked every frame: the screens one by one, not gathered in an array, so an idle frame allocates nothing.
        return Shown(ui.homePanel) ?? Shown(ui.levelsPanel) ?? Shown(ui.playPanel) ?? Shown(ui.completePanel) ?? Shown(ui.shop.Built);
    }

    private static GameObject? Shown(GameObject? screen) => screen is { ActiveInHierarchy: true } ? screen : null;
}
