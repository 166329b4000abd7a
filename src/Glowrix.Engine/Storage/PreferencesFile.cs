namespace Glowrix.Engine.Storage;

/// <summary>What the preferences file held when it was read.</summary>
public enum PreferencesFile
{
    /// <summary>There was no file.</summary>
    Missing,

    /// <summary>Every value was read.</summary>
    Read,

    /// <summary>Some values could not be read and were dropped; the file is kept aside.</summary>
    Repaired,

    /// <summary>Nothing could be read; the file is kept aside.</summary>
    Damaged,

    /// <summary>Something could not be read and the file could not be kept aside: it must not be written over.</summary>
    Protected,
}
