using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Desktop.Rendering;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Ui;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// The one place the window's scene is composed: the game's own scene, whose board says where its cells are, and
/// whose first frame opens the home screen over the background the player chose.
/// </summary>
internal static class GameComposition
{
    public static SceneComposition Scene { get; } = new(
        (scene, options) => GameScene.Build(scene, startLevel: options.Level is { } l ? ((LevelType)(l.Chapter - 1), l.Level - 1) : null),
        Cells: (_, column, row) => CellsManager.CellWorldPosition(column, row),
        FirstPictures: FirstPictures);

    /// <summary>The home screen's pictures and the background the start sequence selects, read from the same
    /// preference it reads (a wrong guess would only cost time: the first frame bakes what it lacks).</summary>
    private static IEnumerable<Sprite?> FirstPictures(Scene scene)
    {
        var backgrounds = BackgroundManager.instance?.backgrounds ?? [];
        var saved = scene.Services.Preferences.GetInt(PrefKeys.CurrentBg);
        var background = backgrounds.Length == 0 ? null : backgrounds[saved >= 0 && saved < backgrounds.Length ? saved : 0].bg;
        return SceneSprites.Under(UIManager.instance?.homePanel).Append(background);
    }
}
