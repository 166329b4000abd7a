namespace Glowrix.Generated;

/// <summary>Where a generated level comes from.</summary>
public enum GeneratedKind
{
    /// <summary>The day's puzzle, from the home screen.</summary>
    Daily,

    /// <summary>One of a run of levels at a difficulty the player picked.</summary>
    Endless,

    /// <summary>A level opened by its code (the level-select box or the command line).</summary>
    Code,
}
