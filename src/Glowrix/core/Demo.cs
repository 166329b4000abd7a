using System.Numerics;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Core;

/// <summary>A demonstration piece placed off the grid by an opening level.</summary>
public sealed class Demo
{
    /// <summary>Cell id given to the demonstration piece; off the grid by default.</summary>
    public Vector2Int cellID = new(-1, -1);

    /// <summary>The piece's number; other records link to it by this number.</summary>
    public int id;

    /// <summary>Where the piece stands, world units, relative to the board offset.</summary>
    public Vector2 position;

    /// <summary>Numbers of the demonstration pieces this one sends a beam to when lit.</summary>
    public List<int> linkIDs = [];

    /// <summary>Whether, when lit, it also sends beams to board pieces.</summary>
    public bool isToInteract;

    /// <summary>The board cells whose pieces it sends beams to.</summary>
    public List<Vector2Int> toInteracts = [];
}
