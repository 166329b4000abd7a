using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Ui;

namespace Glowrix.Content;

/// <summary>
/// Opens one level straight after start-up, as the home screen's play button would, whatever its stage:
/// the command line's way to reach any board (for developers and level authors).
/// </summary>
public sealed class LevelShortcut : Component
{
    public LevelType levelType;
    public int levelIndex;

    protected override void Start()
    {
        var ui = UIManager.instance;
        if (ui is null || LevelManager.instance?.GetLevel(levelType, levelIndex) is null)
        {
            Scene.Log.Warning($"There is no level {levelIndex + 1} in chapter {(int)levelType + 1}; the game starts at home");
            return;
        }
        ui.StartSequence(ui.DoClosePanel(ui.homePanel, 0.5f));
        ui.LoadLevel(levelType, levelIndex);
    }
}
