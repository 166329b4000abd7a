using Glowrix.Core;
using Glowrix.Engine.Scene;

namespace Glowrix.Ui;

/// <summary>
/// Decides which screen and which popup the player sees and runs every transition between them.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    public GameController? gameController;
    public GameData? gameData;

    /// <summary>A transition is running; handlers refuse while it is set.</summary>
    public bool isSwitchingPanel;

    /// <summary>Header refresh: raised with true when a flying coin is credited, else false.</summary>
    public static Action<bool>? updateUIHeader;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        gameController = GameController.instance;
        gameData = GameData.instance;
    }

    /// <summary>The end of a level (solved or skipped).</summary>
    public void OnComplete(int lightingStarCount, int totalStarCount, bool isFirstComplete, bool isSkip)
    {
        Scene.Log.Info($"Level complete: {lightingStarCount}/{totalStarCount} stars{(isSkip ? " (skipped)" : "")}");
    }
}
