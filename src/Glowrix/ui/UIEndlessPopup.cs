using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// The endless picker: Easy, Medium or Hard. With the keyboard, the arrows move the choice (shown enlarged) and
/// Enter plays it; the pointer clicks any of them.
/// </summary>
public sealed class UIEndlessPopup : Component
{
    /// <summary>The difficulty buttons, easiest first.</summary>
    public Button[] pickBts = [];

    /// <summary>Scale of the chosen button, so a keyboard player sees the choice.</summary>
    public float chosenScale = 1.06f;

    public int chosen = 1;

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (pickBts.Length == 0 || UIManager.instance?.currentPopup != GameObject) return;
        var input = Scene.Input;
        var step = input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) ? -1 : input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) ? 1 : 0;
        if (step != 0)
        {
            chosen = Math.Clamp(chosen + step, 0, pickBts.Length - 1);
            Show();
        }
        if (input.GetKeyDown(Key.Enter)) pickBts[chosen].Press();
    }

    private void Show()
    {
        for (var i = 0; i < pickBts.Length; i++)
        {
            var s = i == chosen ? chosenScale : 1f;
            pickBts[i].Rect.LocalScale = new System.Numerics.Vector3(s, s, 1);
        }
    }
}
