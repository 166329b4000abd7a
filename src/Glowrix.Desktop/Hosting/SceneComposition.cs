using Glowrix.Engine.App;
using Glowrix.Engine.Hosting.Scripting;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// How the window's scene is built, where its board cells are (for scripts that tap them), and which pictures its
/// first frame will show that are still hidden once it is built: <see cref="FirstPictures"/> names them from the
/// built scene, <see cref="PicturesBeforeBuild"/> those it can name before the scene exists, so that their baking
/// starts with the composition. All of them are baked while the window opens. <see cref="LaterPictures"/> names
/// pictures the scene does not hold yet but will show (pieces built from templates): they are packed ahead with the
/// hidden screens' pictures, so that nothing is baked when they first appear. <see cref="ReadAhead"/> starts work the
/// build will need that needs no scene (reading data), so that it runs beside the composition from its start.
/// <see cref="PicturesBuiltLater"/> names, once the scene has built what it builds after its first frame (screens
/// the first frame does not show), their pictures, for packing ahead after the others; null until then.
/// </summary>
internal sealed record SceneComposition(
    Action<Scene, DesktopOptions> Build,
    CellWorldPosition? Cells = null,
    Func<Scene, IEnumerable<Sprite?>>? FirstPictures = null,
    Func<AppServices, IEnumerable<Sprite?>>? PicturesBeforeBuild = null,
    Func<Scene, IEnumerable<Sprite?>>? LaterPictures = null,
    Action? ReadAhead = null,
    Func<Scene, IEnumerable<Sprite?>?>? PicturesBuiltLater = null);
