namespace Glowrix.CrashPlay;

/// <summary>The instant a player stops at for the kill: a step ("written", "committed", "moved 1", "moved 2") of its N-th save.</summary>
internal sealed record StopAt(int Save, string Step)
{
    public static StopAt Parse(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon < 0
            ? new StopAt(int.Parse(text, System.Globalization.CultureInfo.InvariantCulture), "moved 1")
            : new StopAt(int.Parse(text[..colon], System.Globalization.CultureInfo.InvariantCulture), text[(colon + 1)..]);
    }
}
