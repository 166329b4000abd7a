using Glowrix.Core;

namespace Glowrix.Lasers;

/// <summary>
/// A three-way splitter, closed on its local Right face: a beam entering one open face leaves by the other two.
/// Only one beam at a time feeds it; others that reach an open face are taken in and have no effect.
/// </summary>
public sealed class InteractSplit3 : Interactable
{
    private static readonly Direct[] FromUp = [Direct.Left, Direct.Down];
    private static readonly Direct[] FromLeft = [Direct.Up, Direct.Down];
    private static readonly Direct[] FromDown = [Direct.Up, Direct.Left];

    /// <summary>The exits fed by a local entry face, in increasing order; none for the closed face.</summary>
    public static Direct[] ExitsOf(Direct entry) => entry switch
    {
        Direct.Up => FromUp,
        Direct.Left => FromLeft,
        Direct.Down => FromDown,
        _ => [],
    };

    public override bool InteractWithLaser(Interactable from)
    {
        var a = GetDirectWithId(cellId, from.cellId);
        if (comingLasers.Count > 0 && comingLasers.GetLaser(from) is null)
            return a == GetDirectWithRotate(Direct.Up) || a == GetDirectWithRotate(Direct.Left) || a == GetDirectWithRotate(Direct.Down);
        if (a == GetDirectWithRotate(Direct.Up)) return Feed(from, Direct.Up);
        if (a == GetDirectWithRotate(Direct.Left)) return Feed(from, Direct.Left);
        if (a == GetDirectWithRotate(Direct.Down)) return Feed(from, Direct.Down);
        if (a == GetDirectWithRotate(Direct.Right)) return false;
        return true;
    }

    public override void DisInteractWithLaser(Interactable from) => WithdrawSplitFeed(from, ExitsOf);

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, direct);

    public override void CleanReflectLaser() => ReflectorPattern.CleanReflectLaser(this);

    public override void CleanComingLaser() => ReflectorPattern.CleanComingLaser(this);

    public override void DrawAllLaser() => CellsManager.instance?.CheckLasers();

    private bool Feed(Interactable from, Direct entry)
    {
        foreach (var exit in ExitsOf(entry)) DrawLaser(exit);
        if (comingLasers.GetLaser(from) is null) comingLasers.Add(from, entry);
        return true;
    }
}
