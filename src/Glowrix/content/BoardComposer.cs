using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Content;

/// <summary>Composes the board: its managers, the board root and the authored board values.</summary>
public static class BoardComposer
{
    public static void Compose(Scene scene, GameObject managers, Camera camera)
    {
        scene.CreateObject("CellsManager", managers.Transform).AddComponent<CellsManager>();
    }
}
