using System.Collections;
using System.Numerics;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

public partial class Interactable
{
    /// <summary>How far a beam looks for the next piece, board units.</summary>
    public const float MaxLaserDistance = 100f;

    /// <summary>How close a beam end must be to its target to count as already there, board units.</summary>
    public const float CoincideTolerance = 1e-4f;

    private LineRenderer[]?[]? beamLines;

    // A beam whose arrival leads back to drawing the very same beam (teleports of one id relaying into each
    // other in a ring) would otherwise arrive again inside its own arrival without end; the inner draw then
    // arrives a frame later, so such a ring relays frame by frame instead of overflowing the stack.
    private readonly bool[] arriving = new bool[4];

    /// <summary>The board direction of a local direction.</summary>
    public Direct GetDirectWithRotate(Direct local) =>
        local == Direct.None ? Direct.None : (Direct)Mod4((int)local + angle90);

    /// <summary>The board direction in which <paramref name="id2"/> lies from <paramref name="id1"/>, when they share a row or a column.</summary>
    public static Direct GetDirectWithId(Vector2Int id1, Vector2Int id2)
    {
        var dx = id2.X - id1.X;
        var dy = id2.Y - id1.Y;
        if (dy == 0 && dx > 0) return Direct.Right;
        if (dy == 0 && dx < 0) return Direct.Left;
        if (dx == 0 && dy > 0) return Direct.Up;
        if (dx == 0 && dy < 0) return Direct.Down;
        return Direct.None;
    }

    /// <summary>The local face by which a beam from <paramref name="from"/> enters this piece; None when the two are out of line.</summary>
    protected Direct LocalEntryFace(Interactable from)
    {
        var world = GetDirectWithId(cellId, from.cellId);
        return world == Direct.None ? Direct.None : (Direct)Mod4((int)world - angle90);
    }

    /// <summary>The unit step of a board direction; Up is the next row.</summary>
    public static Vector2 DirectStep(Direct direct) => direct switch
    {
        Direct.Up => new Vector2(0, 1),
        Direct.Left => new Vector2(-1, 0),
        Direct.Down => new Vector2(0, -1),
        Direct.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>The direction a beam keeps when it passes straight through: the face opposite its entry.</summary>
    public static Direct Opposite(Direct direct) => direct == Direct.None ? Direct.None : (Direct)Mod4((int)direct + 2);

    /// <summary>Draws the beam of a local direction to the first piece a ray finds, growing it from where it ends now.</summary>
    public void DrawLaser(Direct direct)
    {
        if (direct == Direct.None) return;
        var world = GetDirectWithRotate(direct);
        var laser = directLasers[(int)world];
        var step = DirectStep(world);
        var origin = laser.Transform.Position.Xy();
        Interactable? target = null;
        var hitPoint = Vector2.Zero;
        if (Scene.Physics.Raycast(origin, step, MaxLaserDistance, interactMask) is { } hit)
        {
            target = hit.Collider.GetComponentInParent<Interactable>();
            hitPoint = hit.Point;
        }
        if (isRotating) return;
        var d = (int)direct;
        StopSequence(doDrawLasers[d]);
        var end = target is null ? step * noneConnectLength : hitPoint - origin;
        if (ReachesAtOnce(laser.GetPosition(1).Xy(), end) && !arriving[d])
        {
            // Already long enough: the beam arrives inside this call, as the growing sequence's first step would.
            // A re-trace of a still board takes this path for nearly every beam, so it starts no sequence.
            doDrawLasers[d] = null;
            arriving[d] = true;
            try
            {
                ArriveLaser(laser, end, target, direct);
            }
            finally
            {
                arriving[d] = false;
            }
            return;
        }
        doDrawLasers[d] = StartSequence(DoDrawLaser(laser, end, target, direct));
    }

    /// <summary>True when a beam ending at <paramref name="current"/> needs no growth to reach <paramref name="target"/>.</summary>
    public static bool ReachesAtOnce(Vector2 current, Vector2 target) =>
        Vector2.Distance(current, target) <= CoincideTolerance || current.Length() >= target.Length();

    private IEnumerator DoDrawLaser(LineRenderer laser, Vector2 target, Interactable? piece, Direct d)
    {
        var current = laser.GetPosition(1).Xy();
        var length = target.Length();
        var u = length > 0 ? target / length : Vector2.Zero;
        var v = velocityDraw;
        if (ReachesAtOnce(current, target))
        {
            yield return null;
        }
        else
        {
            while (current.Length() < length)
            {
                v += accelerationDraw;
                current += u * v;
                SetLaserPosition(laser, current);
                yield return null;
            }
        }
        ArriveLaser(laser, target, piece, d);
    }

    private void ArriveLaser(LineRenderer laser, Vector2 target, Interactable? piece, Direct d)
    {
        SetLaserPosition(laser, target);
        if (piece is not null)
        {
            if (piece.InteractWithLaser(this))
            {
                LaserInteractWith(piece, d);
                ClearBreakEffect(d);
                DisBreakTo(piece);
                piece.DisBreakFrom(this);
            }
            else
            {
                RefuseLaser(laser, target, piece, d);
            }
            LaserLook.SetGradient(laser, LaserManager.instance?.laserGradient);
            SetLaserChildsColor(laser, Color.White);
            return;
        }
        LaserLook.SetEndColor(laser, laser.EndColor.WithAlpha(0));
        SetLaserChildsColor(laser, Color.Clear);
        ClearBreakEffect(d);
    }

    private void RefuseLaser(LineRenderer laser, Vector2 target, Interactable piece, Direct d)
    {
        // What this direction fed before loses its beam: a source keeps its direction, a reflector drops the record.
        var r = sourceLasers.GetLaser(d);
        if (r?.interact is { } fed)
        {
            fed.DisInteractWithLaser(this);
            r.interact = null;
        }
        var r2 = reflectLasers.GetLaser(d);
        if (r2?.interact is { } fed2)
        {
            fed2.DisInteractWithLaser(this);
            reflectLasers.lasers.Remove(r2);
        }
        DrawBreakEffect(d, target + laser.Transform.Position.Xy());
        BreakTo(piece);
        piece.BreakFrom(this);
    }

    /// <summary>
    /// The beam from <paramref name="from"/> goes away from a piece that passes beams on by <paramref name="rule"/>:
    /// the breaks and sparks of its own beams go, and if that beam fed it, the exits it drew are withdrawn and its
    /// record dropped. True when it was a feed.
    /// </summary>
    protected bool WithdrawFeed(Interactable from, PieceRule rule)
    {
        DisAllBreakTos();
        ClearAllBreakEffects();
        var r = comingLasers.GetLaser(from);
        if (r is null) return false;
        WithdrawExits(rule.ExitFaces((int)r.direct));
        comingLasers.Remove(r.interact, r.direct);
        return true;
    }

    /// <summary>
    /// Withdraws the exits that one feed drew (local directions, in increasing order): first every one of them stops
    /// growing and collapses, then the pieces they fed are told and their records go.
    /// </summary>
    protected void WithdrawExits(ReadOnlySpan<int> exits)
    {
        foreach (var exit in exits)
        {
            StopSequence(doDrawLasers[exit]);
            CollapseLaser(directLasers[(int)GetDirectWithRotate((Direct)exit)]);
        }
        foreach (var exit in exits)
        {
            var r = reflectLasers.GetLaser((Direct)exit);
            if (r is null) continue;
            r.interact?.DisInteractWithLaser(this);
            reflectLasers.RemoveFirst((Direct)exit);
        }
    }

    /// <summary>Sets the end of the beam and of every line beneath it.</summary>
    public void SetLaserPosition(LineRenderer laser, Vector2 p)
    {
        var end = new Vector3(p.X, p.Y, 0);
        laser.SetPosition(1, end);
        foreach (var line in LinesBeneath(laser)) line.SetPosition(1, end);
    }

    /// <summary>Sets the end colour of every line beneath the beam; fully transparent becomes transparent white.</summary>
    public void SetLaserChildsColor(LineRenderer laser, Color color)
    {
        if (color == Color.Clear) color = new Color(1, 1, 1, 0);
        foreach (var line in LinesBeneath(laser)) LaserLook.SetEndColor(line, color);
    }

    /// <summary>Collapses the beam (and its overlays) to its origin.</summary>
    protected void CollapseLaser(LineRenderer laser) => SetLaserPosition(laser, laser.GetPosition(0).Xy());

    private LineRenderer[] LinesBeneath(LineRenderer laser)
    {
        for (var i = 0; i < directLasers.Length; i++)
        {
            if (!ReferenceEquals(directLasers[i], laser)) continue;
            beamLines ??= new LineRenderer[]?[directLasers.Length];
            return beamLines[i] ??= CollectLinesBeneath(laser);
        }
        return CollectLinesBeneath(laser);
    }

    private static LineRenderer[] CollectLinesBeneath(LineRenderer laser)
    {
        var all = laser.GameObject.GetComponentsInChildren<LineRenderer>(true);
        all.Remove(laser);
        return [.. all];
    }
}
