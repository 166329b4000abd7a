using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Generated;

namespace Glowrix.Ui;

/// <summary>
/// The endless picker: Easy, Medium or Hard start a new run; once a run was started, CONTINUE (in place of the
/// message) plays on where it was left, after a restart too. Each is a button the pointer clicks and the keys choose
/// (<see cref="UIChoiceRing"/>).
/// </summary>
public sealed class UIEndlessPopup : Component
{
    /// <summary>The difficulty buttons, easiest first.</summary>
    public Button[] pickBts = [];

    public Button? continueBt;

    /// <summary>The run continue plays: "ENDLESS HARD - 4".</summary>
    public Text? continueTxt;

    /// <summary>The line saying what endless levels are, shown while there is no run to continue.</summary>
    public Text? messageTxt;

    /// <summary>The keyboard's choice among them.</summary>
    public UIChoiceRing? ring;

    /// <summary>The difficulty chosen when the picker opens without a run: the middle one.</summary>
    public int firstChoice = 1;

    /// <summary>Each time the picker opens: continue when there is a run (the keyboard's first choice then), else the message.</summary>
    public void OnLoad()
    {
        var run = LevelFactory.instance?.Run;
        continueBt?.GameObject.SetActive(run is not null);
        messageTxt?.GameObject.SetActive(run is null);
        if (run is not null && continueTxt is not null) continueTxt.Value = GeneratedLevel.EndlessCaption(run.Difficulty, run.Number);
        var first = run is not null ? continueBt : firstChoice < pickBts.Length ? pickBts[firstChoice] : null;
        if (first is not null) ring?.Choose(first.Rect);
    }
}
