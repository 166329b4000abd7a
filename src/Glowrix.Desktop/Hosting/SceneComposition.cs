using Glowrix.Desktop.Scripting;
using Glowrix.Engine.Scene;

namespace Glowrix.Desktop.Hosting;

/// <summary>How the window's scene is built, and where its board cells are (for scripts that tap them).</summary>
internal sealed record SceneComposition(Action<Scene, DesktopOptions> Build, CellWorldPosition? Cells = null);
