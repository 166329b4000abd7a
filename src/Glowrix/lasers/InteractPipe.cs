using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Lasers;

/// <summary>
/// A tube: it takes no beam. A beam along its bore touches no wall and passes as if the pipe were not there;
/// a beam across it ends on a wall with a spark.
/// </summary>
public sealed class InteractPipe : Interactable
{
    /// <summary>The collider object, the child "Collider", holding both walls; it turns at once when a turn starts.</summary>
    public Transform? colliderTrans;

    /// <summary>Status sprites: 0 untouched, 1 a beam ends on a wall.</summary>
    public Sprite?[] pipeStatusSttSprs = new Sprite?[2];

    public override void OnRotate(int angle90, bool immediately)
    {
        if (!isRotating) colliderTrans?.Rotate(angle90 * 90f);
        base.OnRotate(angle90, immediately);
    }

    public override void DrawAllLaser() => CellsManager.instance?.CheckLasers();

    public override void ChangeStageCollider(bool stage)
    {
        if (imgSprRender is not null) imgSprRender.Sprite = pipeStatusSttSprs[stage ? 1 : 0];
    }

    public override bool InteractWithLaser(Interactable from) => false;
}
