using Glowrix.Engine.Scene;

namespace Glowrix.Core;

/// <summary>The board manager: the grid of cells, the piece registries and the lit lamp and star counts.</summary>
public sealed class CellsManager : Component
{
    public static CellsManager? instance;

    public GameController? gameController;
    public Map? currentMap;
    public int lightingLamps;
    public int lightingStars;
    public bool usedHint;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart() => gameController = GameController.instance;

    public void LoadLevel(Map? map, bool usedHint)
    {
        lightingLamps = 0;
        lightingStars = 0;
        this.usedHint = usedHint;
        if (map is not null) currentMap = map;
    }

    public void UseHint() { }
}
