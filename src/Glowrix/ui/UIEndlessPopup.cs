using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>The endless picker: Easy, Medium or Hard, each a button the pointer clicks and the keys choose (<see cref="UIChoiceRing"/>).</summary>
public sealed class UIEndlessPopup : Component
{
    /// <summary>The difficulty buttons, easiest first.</summary>
    public Button[] pickBts = [];

    /// <summary>The keyboard's choice among them.</summary>
    public UIChoiceRing? ring;

    /// <summary>The difficulty chosen when the picker opens: the middle one.</summary>
    public int firstChoice = 1;

    /// <summary>Each time the picker opens, the keyboard's choice starts on the first choice.</summary>
    public void OnLoad()
    {
        if (firstChoice < pickBts.Length) ring?.Choose(pickBts[firstChoice].Rect);
    }
}
