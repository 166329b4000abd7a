namespace Glowrix.Lasers;

/// <summary>One link of a piece: the other piece of the link and the local direction it concerns.</summary>
public sealed class Laser
{
    /// <summary>The other piece of the link; null for a source direction that feeds nothing yet.</summary>
    public Interactable? interact;

    /// <summary>A local direction of the piece that owns the list; None when not given.</summary>
    public Direct direct = Direct.None;

    public Laser(Interactable? interact, Direct direct)
    {
        this.interact = interact;
        this.direct = direct;
    }

    public override string ToString() => $"({interact?.GameObject.Name ?? "none"}, {direct})";
}
