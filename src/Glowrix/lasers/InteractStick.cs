using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Lasers;

/// <summary>A two-sided mirror: every face is open and pairs with a neighbouring face.</summary>
public sealed class InteractStick : Interactable
{
    /// <summary>The collider object, the child "Collider"; it turns at once when a turn starts.</summary>
    public Transform? colliderTrans;

    /// <summary>Status sprites: 0 untouched, 1 touched by a beam.</summary>
    public Sprite?[] stickStatusSttSprs = new Sprite?[2];

    /// <summary>The exit that belongs to an entry face (local): Down and Right pair, Up and Left pair.</summary>
    public static Direct ExitOf(Direct entry) => entry switch
    {
        Direct.Down => Direct.Right,
        Direct.Right => Direct.Down,
        Direct.Up => Direct.Left,
        Direct.Left => Direct.Up,
        _ => Direct.None,
    };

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
        if (a == GetDirectWithRotate(Direct.Down)) return Reflect(from, Direct.Down);
        if (a == GetDirectWithRotate(Direct.Right)) return Reflect(from, Direct.Right);
        if (a == GetDirectWithRotate(Direct.Up)) return Reflect(from, Direct.Up);
        if (a == GetDirectWithRotate(Direct.Left)) return Reflect(from, Direct.Left);
        return false;
    }

    public override void DisInteractWithLaser(Interactable from)
    {
        DisAllBreakTos();
        ClearAllBreakEffects();
        var r = comingLasers.GetLaser(from);
        if (r is not null)
        {
            WithdrawExit(ExitOf(r.direct));
            comingLasers.Remove(r.interact, r.direct);
        }
        ChangeStageCollider(CheckCollider());
    }

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, direct);

    public override void CleanReflectLaser() => ReflectorPattern.CleanReflectLaser(this);

    public override void CleanComingLaser() => ReflectorPattern.CleanComingLaser(this);

    private bool Reflect(Interactable from, Direct entry)
    {
        comingLasers.Add(from, entry);
        DrawLaser(ExitOf(entry));
        ShowStatus(true);
        return true;
    }

    private void ShowStatus(bool touched)
    {
        if (imgSprRender is not null) imgSprRender.Sprite = stickStatusSttSprs[touched ? 1 : 0];
    }
}
