using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Core;

/// <summary>The pointing hand of the very first level: it rests on the first source of the board.</summary>
public sealed class HandTutorial : Component
{
    /// <summary>Moved onto the first source.</summary>
    public Transform? handPos;

    public CellsManager? cellsManager;

    /// <summary>How far the hand bobs towards the piece, world units.</summary>
    public float bobDistance = 0.12f;

    /// <summary>Bobs per second.</summary>
    public float bobRate = 1.6f;

    /// <summary>Where the fingertip rests relative to the piece's centre, world units.</summary>
    public Vector2 restOffset = new(0.12f, -0.12f);

    private Transform? hand;

    /// <summary>Shows the hand on the first source of <paramref name="board"/>.</summary>
    public void Activate(CellsManager board)
    {
        GameObject.SetActive(true);
        cellsManager = board;
        var sources = cellsManager?.interactSources;
        if (handPos is null || sources is null || sources.Count == 0) return;
        handPos.Position = sources[0].Transform.Position;
    }

    public void Deactivate() => GameObject.SetActive(false);

    protected override void Update()
    {
        // The hand image is the first child of handPos; it taps in place while handPos stays on the piece.
        hand ??= handPos is { ChildCount: > 0 } ? handPos.GetChild(0) : null;
        if (hand is null) return;
        var t = (float)(Time.TimeSinceStart * bobRate % 1.0);
        var press = MathF.Pow(MathF.Sin(t * MathF.PI), 2);
        hand.LocalPosition = new Vector3(restOffset.X, restOffset.Y + bobDistance * (1 - press), 0);
    }
}
