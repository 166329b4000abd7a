using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Lasers;

/// <summary>A one-sided mirror: turns a beam between its local Down and Right faces and blocks the other two.</summary>
public sealed class InteractTriangle : Interactable
{
    /// <summary>The collider object, the child "Collider"; it turns at once when a turn starts.</summary>
    public Transform? colliderTrans;

    /// <summary>Status sprites: 0 untouched, 1 touched by a beam.</summary>
    public Sprite?[] triangleStatusSttSprs = new Sprite?[2];

    public override void OnRotate(int angle90, bool immediately)
    {
        if (!isRotating) colliderTrans?.Rotate(angle90 * 90f);
        base.OnRotate(angle90, immediately);
    }

    public override void DrawAllLaser() => CellsManager.instance?.CheckLasers();

    public override void ChangeStageCollider(bool stage) => ShowStatus(stage);

    public override bool InteractWithLaser(Interactable from)
    {
        var a = GetDirectWithId(cellId, from.cellId);
        if (a == GetDirectWithRotate(Direct.Down)) return Reflect(from, Direct.Down, Direct.Right);
        if (a == GetDirectWithRotate(Direct.Right)) return Reflect(from, Direct.Right, Direct.Down);
        return false;
    }

    public override void DisInteractWithLaser(Interactable from)
    {
        DisAllBreakTos();
        ClearAllBreakEffects();
        var r = comingLasers.GetLaser(from);
        if (r is not null)
        {
            WithdrawExit(r.direct == Direct.Right ? Direct.Down : Direct.Right);
            comingLasers.Remove(r.interact, r.direct);
        }
        ChangeStageCollider(CheckCollider());
    }

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, direct);

    public override void CleanReflectLaser() => ReflectorPattern.CleanReflectLaser(this);

    public override void CleanComingLaser() => ReflectorPattern.CleanComingLaser(this);

    private bool Reflect(Interactable from, Direct entry, Direct exit)
    {
        comingLasers.Add(from, entry);
        DrawLaser(exit);
        ShowStatus(true);
        return true;
    }

    private void ShowStatus(bool touched)
    {
        if (imgSprRender is not null) imgSprRender.Sprite = triangleStatusSttSprs[touched ? 1 : 0];
    }
}
