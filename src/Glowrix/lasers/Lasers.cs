namespace Glowrix.Lasers;

/// <summary>An ordered list of link records; a pair of piece and direction is never held twice.</summary>
public sealed class Lasers
{
    public readonly List<Laser> lasers = [];

    public int Count => lasers.Count;

    /// <summary>Appends (interact, direct) unless that very pair is already held.</summary>
    public void Add(Interactable? interact, Direct direct)
    {
        for (var i = 0; i < lasers.Count; i++)
            if (lasers[i].direct == direct && ReferenceEquals(lasers[i].interact, interact)) return;
        lasers.Add(new Laser(interact, direct));
    }

    /// <summary>Removes every record of that pair, from the last to the first.</summary>
    public void Remove(Interactable? interact, Direct direct)
    {
        for (var i = lasers.Count - 1; i >= 0; i--)
            if (lasers[i].direct == direct && ReferenceEquals(lasers[i].interact, interact)) lasers.RemoveAt(i);
    }

    /// <summary>The earliest record of that direction, or null.</summary>
    public Laser? GetLaser(Direct direct)
    {
        for (var i = 0; i < lasers.Count; i++)
            if (lasers[i].direct == direct) return lasers[i];
        return null;
    }

    /// <summary>The earliest record of that piece, or null.</summary>
    public Laser? GetLaser(Interactable? interact)
    {
        for (var i = 0; i < lasers.Count; i++)
            if (ReferenceEquals(lasers[i].interact, interact)) return lasers[i];
        return null;
    }

    /// <summary>Removes the earliest record of that direction, if any.</summary>
    public void RemoveFirst(Direct direct)
    {
        for (var i = 0; i < lasers.Count; i++)
        {
            if (lasers[i].direct != direct) continue;
            lasers.RemoveAt(i);
            return;
        }
    }
}
