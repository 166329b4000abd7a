using System.Numerics;
using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// The keyboard's choice in a popup: a ring (and a slight enlargement) round one of its choices. The arrows move it
/// along the choices and stop at the ends, Tab and Shift+Tab move it round, and Enter presses the chosen button.
/// Hidden choices are passed over. A choice without a button (a text field) leaves Enter to the popup's main button.
/// </summary>
public sealed class UIChoiceRing : Component
{
    /// <summary>The choices in the order the keys walk them (top to bottom, left to right).</summary>
    public List<RectTransform> choices = [];

    /// <summary>The ring, moved under the chosen choice.</summary>
    public RectTransform? frame;

    /// <summary>Scale of the chosen choice, so the choice shows even where the ring is hard to see.</summary>
    public float chosenScale = 1.06f;

    /// <summary>The chosen choice's place in <see cref="choices"/>.</summary>
    public int chosen;

    public RectTransform? Chosen => chosen >= 0 && chosen < choices.Count ? choices[chosen] : null;

    /// <summary>Puts the choice on this one (when it is one of the choices).</summary>
    public void Choose(RectTransform choice)
    {
        var i = choices.IndexOf(choice);
        if (i >= 0) chosen = i;
        Show();
    }

    /// <summary>Moves the choice or presses it for this frame's keys; false when the keys were not the ring's.</summary>
    public bool OnKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            var button = Chosen?.GameObject.GetComponent<Button>();
            button?.Press();
            return button is not null;
        }
        var step = input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) ? -1 : input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) ? 1 : 0;
        var round = input.GetKeyDown(Key.Tab) ? 1 : input.GetKeyDown(Key.BackTab) ? -1 : 0;
        if (step == 0 && round == 0) return false;
        chosen = step != 0 ? Along(step) : Round(round);
        Show();
        return true;
    }

    protected override void OnEnable() => Show();

    /// <summary>The next shown choice in that direction, or the chosen one at the end.</summary>
    private int Along(int step)
    {
        for (var i = chosen + step; i >= 0 && i < choices.Count; i += step)
            if (IsShown(i)) return i;
        return chosen;
    }

    /// <summary>The next shown choice in that direction, going round past the ends.</summary>
    private int Round(int step)
    {
        for (var n = 1; n <= choices.Count; n++)
        {
            var i = ((chosen + step * n) % choices.Count + choices.Count) % choices.Count;
            if (IsShown(i)) return i;
        }
        return chosen;
    }

    private bool IsShown(int i) => choices[i].GameObject.ActiveSelf;

    private void Show()
    {
        if (Chosen is { } choice && !choice.GameObject.ActiveSelf) chosen = Round(1);
        for (var i = 0; i < choices.Count; i++)
        {
            var s = i == chosen ? chosenScale : 1f;
            choices[i].LocalScale = new Vector3(s, s, 1);
        }
        if (frame is null || Chosen is not { } shown) return;
        frame.SetParent(shown);
        frame.Stretch(-14);
        frame.SetAsLastSibling();
        frame.GameObject.SetActive(true);
    }
}
