namespace Glowrix.Lasers;

/// <summary>The record keeping that every reflecting kind shares.</summary>
internal static class ReflectorPattern
{
    /// <summary>Tells every piece this one feeds that its beam goes away, then forgets them.</summary>
    public static void CleanReflectLaser(Interactable self)
    {
        var list = self.reflectLasers.lasers;
        for (var i = 0; i < list.Count; i++) list[i].interact?.DisInteractWithLaser(self);
        list.Clear();
    }

    /// <summary>Forgets what feeds this piece without telling the emitters.</summary>
    public static void CleanComingLaser(Interactable self) => self.comingLasers.lasers.Clear();
}
