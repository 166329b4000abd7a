using Glowrix.Content;
using Glowrix.Desktop.Rendering;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// The one place the window's scene is composed: the game's own scene, through the entry point the game offers a
/// host, which also says where its board's cells are and which pictures its first frame shows.
/// </summary>
internal static class GameComposition
{
    public static SceneComposition Scene { get; } = new(
        (scene, options) =>
        {
            GameEntry.Build(scene, options.Level is { } l ? (l.Chapter - 1, l.Level - 1) : null, options.Code);
            SlowLevelGenerator.ApplyFromEnvironment(scene);
        },
        Cells: GameEntry.CellWorldPosition,
        FirstPictures: scene => GameEntry.FirstScreens(scene).SelectMany(SceneSprites.Under).Append(GameEntry.FirstBackground(scene)),
        PicturesBeforeBuild: GameEntry.PicturesBeforeBuild,
        // Every picture a board can show, packed ahead: opening a level then bakes nothing.
        LaterPictures: _ => GameEntry.BoardTemplates.SelectMany(SceneSprites.HeldBy));
}
