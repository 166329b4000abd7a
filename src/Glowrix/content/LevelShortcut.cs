using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Ui;

namespace Glowrix.Content;

/// <summary>
/// Opens one level straight after start-up, as the home screen's play button would, whatever its stage:
/// the command line's way to reach any board (for developers and level authors), or the level of a shared code.
/// </summary>
public sealed class LevelShortcut : Component
{
    public LevelType levelType;
    public int levelIndex;

    /// <summary>A generated level's code, opened instead of the catalogue's level.</summary>
    public LevelCode? code;

    protected override void Start()
    {
        var ui = UIManager.instance;
        if (code is { } shared && ui is not null && LevelFactory.instance is { } factory)
        {
            ui.StartSequence(ui.DoClosePanel(ui.homePanel, 0.5f));
            ui.LoadLevel(factory.Code(shared));
            return;
        }
        if (ui is null || LevelManager.instance?.GetLevel(levelType, levelIndex) is null)
        {
            Scene.Log.Warning($"There is no level {levelIndex + 1} in chapter {(int)levelType + 1}; the game starts at home");
            return;
        }
        ui.StartSequence(ui.DoClosePanel(ui.homePanel, 0.5f));
        ui.LoadLevel(levelType, levelIndex);
    }
}
