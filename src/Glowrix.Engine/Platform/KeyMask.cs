namespace Glowrix.Engine.Platform;

/// <summary>An application key is a secret of the build: logs show at most its last four characters.</summary>
public static class KeyMask
{
    public static string Show(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "(none)";
        var shown = key.Length > 4 ? key[^4..] : "";
        return new string('*', Math.Max(4, key.Length - shown.Length)) + App.Printable.Escape(shown);
    }
}
