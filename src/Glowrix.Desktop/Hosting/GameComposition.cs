using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Desktop.Rendering;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// The one place the window's scene is composed: the game's own scene, through the entry point the game offers a
/// host, which also says where its board's cells are and which pictures its first frame shows.
/// </summary>
internal static class GameComposition
{
    // The catalogue read ahead, taken by the next scene built; a scene built without one reads its own.
    private static Task<List<LevelGroup>>? catalogueRead;

    public static SceneComposition Scene { get; } = new(
        (scene, options) =>
        {
            var catalogue = Interlocked.Exchange(ref catalogueRead, null)?.GetAwaiter().GetResult();
            GameEntry.Build(scene, options.Level is { } l ? (l.Chapter - 1, l.Level - 1) : null, options.Code, catalogue);
            SlowLevelGenerator.ApplyFromEnvironment(scene);
        },
        Cells: GameEntry.CellWorldPosition,
        FirstPictures: scene => GameEntry.FirstScreens(scene).SelectMany(SceneSprites.Under).Append(GameEntry.FirstBackground(scene)),
        PicturesBeforeBuild: GameEntry.PicturesBeforeBuild,
        // Every picture a board can show, the level list's (built after the first frame) and the face a level gets once
        // solved, packed ahead: opening the level list, or opening or solving a level, then bakes nothing, and the
        // shared page is not sent again for it.
        LaterPictures: _ => GameEntry.BoardTemplates.Concat(GameEntry.LaterScreens).SelectMany(SceneSprites.HeldBy).Concat(GameEntry.LaterFaces),
        // The catalogue needs no scene: it is read beside the rest of the composition instead of in its way.
        ReadAhead: () => catalogueRead ??= Task.Run(GameEntry.ReadCatalogue),
        // The screens built after the first frame: their pictures are packed ahead once they are all built.
        PicturesBuiltLater: scene => GameEntry.ScreensBuiltLater(scene)?.SelectMany(SceneSprites.Under));
}
