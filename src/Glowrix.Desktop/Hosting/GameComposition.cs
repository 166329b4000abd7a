using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Desktop.Rendering;
using Glowrix.Engine.App;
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
        (scene, options) =>
        {
            GameScene.Build(scene, startLevel: options.Level is { } l ? ((LevelType)(l.Chapter - 1), l.Level - 1) : null);
            // The level list counts each level's stars from its pieces' kinds, read off the pieces' prototypes: they
            // are built here, while the window opens, instead of in the first frame.
            foreach (var piece in LevelManager.instance?.interactablePrefs ?? []) _ = piece.Prototype;
        },
        Cells: (_, column, row) => CellsManager.CellWorldPosition(column, row),
        FirstPictures: scene => SceneSprites.Under(UIManager.instance?.homePanel)
            .Append(ChosenBackground(BackgroundManager.instance?.backgrounds ?? [], scene.Services)),
        // The largest picture of the first frame, for a new player and for most others: the first background.
        // (Reading the preferences to be sure would hold it back for as long as the bake takes.)
        PicturesBeforeBuild: _ => Backgrounds.All.Take(1).Select(b => b.bg));

    /// <summary>The background the start sequence selects, read from the same preference it reads (a wrong guess
    /// would only cost time: the first frame bakes what it lacks).</summary>
    private static Sprite? ChosenBackground(Background[] backgrounds, AppServices services)
    {
        var saved = services.Preferences.GetInt(PrefKeys.CurrentBg);
        return backgrounds.Length == 0 ? null : backgrounds[saved >= 0 && saved < backgrounds.Length ? saved : 0].bg;
    }
}
