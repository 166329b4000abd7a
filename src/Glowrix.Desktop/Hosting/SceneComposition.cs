using Glowrix.Desktop.Scripting;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Desktop.Hosting;

/// <summary>How the window's scene is built, where its board cells are (for scripts that tap them), and which
/// pictures its first frame will show that are still hidden once it is built (they are baked while the window opens).</summary>
internal sealed record SceneComposition(
    Action<Scene, DesktopOptions> Build,
    CellWorldPosition? Cells = null,
    Func<Scene, IEnumerable<Sprite?>>? FirstPictures = null);
