using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Ui;

/// <summary>
/// The box a level's code is typed (or pasted) into, with a line that says what is wrong with a bad code. The
/// keyboard's choice (<see cref="UIChoiceRing"/>) is the box or play; Enter plays from either, and typing brings the
/// choice back to the box.
/// </summary>
public sealed class UICodePopup : Component
{
    /// <summary>What the line under the box says before anything went wrong.</summary>
    public const string Help = "8 letters and digits, as a puzzle's screen shows them";

    public TextField? codeField;
    public Text? messageTxt;
    public UIChoiceRing? ring;

    /// <summary>The line's colour for help, and for a problem.</summary>
    public Engine.Mathematics.Color helpColor = Engine.Mathematics.Color.White;

    public Engine.Mathematics.Color problemColor = Engine.Mathematics.Color.White;

    public string Typed => codeField?.Value ?? "";

    /// <summary>An empty box and the help line, each time the popup opens.</summary>
    public void OnLoad()
    {
        if (codeField is not null) codeField.Value = "";
        Say(Help, helpColor);
        ChooseBox();
    }

    public void ShowProblem(string problem) => Say(problem, problemColor);

    /// <summary>Only characters a code can hold are typed in (dashes and spaces too, for a pasted code).</summary>
    public static bool Accepts(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or ' ';

    /// <summary>A code typed in full plus its dash and a little slack.</summary>
    public const int MaxLength = LevelCode.Length + 4;

    private void Say(string text, Engine.Mathematics.Color color)
    {
        if (messageTxt is null) return;
        messageTxt.Value = text;
        messageTxt.Color = color;
    }

    protected override void Start()
    {
        // Codes are shown in capitals however they are typed; a character typed after a problem was shown clears it.
        codeField?.OnChanged.AddListener(() =>
        {
            codeField.Value = codeField.Value.ToUpperInvariant();
            Say(Help, helpColor);
            ChooseBox();
        });
    }

    private void ChooseBox()
    {
        if (codeField is not null) ring?.Choose(codeField.GameObject.Rect());
    }
}
