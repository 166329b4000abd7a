using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Content;

/// <summary>
/// The game's singletons and static notifications live as long as their scene; building a scene starts
/// them empty. Every static the game keeps is cleared here (a test checks that none is missed).
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameManager.instance = null;
        GameData.instance = null;
        LevelManager.instance = null;
        LevelManager.onSetLevelStage = null;
        GameController.instance = null;
        CoinManager.instance = null;
        AudioManager.instance = null;
        CellsManager.instance = null;
        CellsManager.onCheckLightingStars = null;
        CellsCreator.instance = null;
        UIManager.instance = null;
        UIManager.updateUIHeader = null;
        BackgroundManager.instance = null;
        BackgroundManager.onSelectBg = null;
        LaserManager.instance = null;
        LaserManager.onSelectLaser = null;
        IADManager.instance = null;
        Generated.LevelFactory.instance = null;
        AnalyticsUtilities.service = null;
    }
}
