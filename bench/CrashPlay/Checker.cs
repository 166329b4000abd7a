using Glowrix.Core;
using Glowrix.Engine.Storage;

namespace Glowrix.CrashPlay;

/// <summary>
/// After a kill: the files, as the next start finds them (an interrupted save finished or dropped), must be exactly
/// the last save whose files were all in place or the save that was under way, never a mix of the two and never
/// less. Prints one line and exits 0 when they are.
/// </summary>
internal static class Checker
{
    public static int Check(string dataDir, Ledger ledger)
    {
        var (done, pending, lost) = ledger.Read();
        if (done is null && pending is null)
        {
            Console.WriteLine("ok: killed before the first save");
            return 0;
        }
        FileSet.Recover(dataDir);
        var prefs = AtomicFile.ReadAllText(Path.Combine(dataDir, Preferences.FileName)) ?? "";
        var data = AtomicFile.ReadAllText(Path.Combine(dataDir, GameData.SaveFileName)) ?? "";
        if (lost.Count > 0)
        {
            Console.WriteLine($"lost at a start: {string.Join("; ", lost)}");
            return 1;
        }
        if (done is null && prefs == "" && data == "") return Ok("the first save, under way at the kill, not made at all");
        if (Matches(done, prefs, data)) return Ok($"the last save, {done!.Number}, whole");
        if (Matches(pending, prefs, data)) return Ok($"save {pending!.Number}, under way at the kill, whole");
        var which = done is not null && done.Prefs == prefs ? "preferences of the last save, save file of another"
            : done is not null && done.Data == data ? "save file of the last save, preferences of another"
            : "neither file of either save";
        Console.WriteLine($"inconsistent: {which} (last save {done?.Number}, under way {pending?.Number})");
        return 1;
    }

    private static bool Matches(Ledger.Save? save, string prefs, string data) => save is not null && save.Prefs == prefs && save.Data == data;

    private static int Ok(string what)
    {
        Console.WriteLine("ok: " + what);
        return 0;
    }
}
