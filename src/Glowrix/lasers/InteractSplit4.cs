using Glowrix.Core;

namespace Glowrix.Lasers;

/// <summary>
/// A four-way splitter: a beam entering any face leaves by the other three. Only one beam at a time feeds it;
/// others are taken in and have no effect.
/// </summary>
public sealed class InteractSplit4 : Interactable
{
    private static readonly Direct[] FromUp = [Direct.Left, Direct.Down, Direct.Right];
    private static readonly Direct[] FromLeft = [Direct.Up, Direct.Down, Direct.Right];
    private static readonly Direct[] FromDown = [Direct.Up, Direct.Left, Direct.Right];
    private static readonly Direct[] FromRight = [Direct.Up, Direct.Left, Direct.Down];

    /// <summary>The exits fed by a local entry face, in increasing order.</summary>
    public static Direct[] ExitsOf(Direct entry) => entry switch
    {
        Direct.Up => FromUp,
        Direct.Left => FromLeft,
        Direct.Down => FromDown,
        Direct.Right => FromRight,
        _ => [],
    };

    public override bool InteractWithLaser(Interactable from)
    {
        if (comingLasers.Count > 0 && comingLasers.GetLaser(from) is null) return true;
        var a = GetDirectWithId(cellId, from.cellId);
        for (var local = Direct.Up; local <= Direct.Right; local++)
        {
            if (a != GetDirectWithRotate(local)) continue;
            foreach (var exit in ExitsOf(local)) DrawLaser(exit);
            if (comingLasers.GetLaser(from) is null) comingLasers.Add(from, local);
            return true;
        }
        return true;
    }

    public override void DisInteractWithLaser(Interactable from) => WithdrawSplitFeed(from, ExitsOf);

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, direct);

    public override void CleanReflectLaser() => ReflectorPattern.CleanReflectLaser(this);

    public override void CleanComingLaser() => ReflectorPattern.CleanComingLaser(this);

    public override void DrawAllLaser() => CellsManager.instance?.CheckLasers();
}
