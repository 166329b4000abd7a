using Glowrix.Core;

namespace Glowrix.Lasers;

public partial class Interactable
{
    /// <summary>
    /// A splitter loses a beam. Only its feed matters: its exits collapse, the pieces they fed are told, and a
    /// full trace runs at once so that a beam it swallowed can take over as the new feed.
    /// </summary>
    protected void WithdrawSplitFeed(Interactable from, Func<Direct, Direct[]> exitsOf)
    {
        DisAllBreakTos();
        ClearAllBreakEffects();
        var r = comingLasers.GetLaser(from);
        if (r is null) return;
        var exits = exitsOf(r.direct);
        foreach (var exit in exits)
        {
            StopSequence(doDrawLasers[(int)exit]);
            CollapseLaser(directLasers[(int)GetDirectWithRotate(exit)]);
        }
        foreach (var exit in exits)
        {
            var fed = reflectLasers.GetLaser(exit);
            if (fed is null) continue;
            fed.interact?.DisInteractWithLaser(this);
            reflectLasers.RemoveFirst(exit);
        }
        comingLasers.Remove(r.interact, r.direct);
        CellsManager.instance?.CheckLasers();
    }
}
