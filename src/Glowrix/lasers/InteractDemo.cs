using System.Collections;
using System.Numerics;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Lasers;

/// <summary>
/// A free-standing relay of the opening levels. Fed by a beam, it draws straight beams to the demonstration
/// pieces it links to and to the pieces on the cells it lists; when its last feed goes away it withdraws them.
/// </summary>
public sealed class InteractDemo : Interactable
{
    /// <summary>The layout record it was made from.</summary>
    public Demo? demo;

    /// <summary>Image sprites: 0 unfed, 1 fed.</summary>
    public Sprite?[] imgStts = new Sprite?[2];

    /// <summary>Initial growth speed of its beams, board units per frame.</summary>
    public float velocityDrawD = 0.4f;

    /// <summary>Growth of that speed per frame.</summary>
    public float accelerationDrawD = 0.3f;

    /// <summary>Places the piece beside <paramref name="board"/> where its record says, relative to the board offset.</summary>
    public void OnCreate(CellsManager? board, Demo demo, Vector2 offsetPosition)
    {
        this.board = board;
        cellId = demo.cellID;
        GameObject.Name = "Demo " + demo.id;
        if (imgSprRender is not null) imgSprRender.Sprite = imgStts[0];
        this.demo = demo;
        var p = demo.position + offsetPosition;
        Transform.Position = new Vector3(p, Transform.Position.Z);
        directLaserChilds = new LineRenderer[directLasers.Length];
        var gradient = LaserManager.instance?.laserGradient;
        for (var i = 0; i < directLasers.Length; i++)
        {
            var laser = directLasers[i];
            directLaserChilds[i] = FirstChildLine(laser)!;
            if (gradient is not null)
            {
                laser.ColorGradient = gradient;
                if (directLaserChilds[i] is { } child) child.ColorGradient = gradient;
            }
            if (i < breakEffects.Count) breakEffects[i].StartColor = laser.StartColor;
        }
    }

    public override bool InteractWithLaser(Interactable from)
    {
        if (comingLasers.Count == 0) AudioManager.instance?.Play(ClipName.Demo);
        // A piece this one feeds cannot become its feeder.
        if (comingLasers.GetLaser(from) is null && from.comingLasers.GetLaser(this) is null && reflectLasers.GetLaser(from) is null)
        {
            comingLasers.Add(from, Direct.None);
            if (imgSprRender is not null) imgSprRender.Sprite = imgStts[1];
        }
        if (demo is null || board is null) return true;
        var linked = board.GetInteractDemos(demo);
        for (var k = 0; k < linked.Count; k++)
            if (comingLasers.GetLaser(linked[k]) is null) DrawLaser(linked[k], k);
        if (demo.isToInteract)
            for (var k = 0; k < demo.toInteracts.Count; k++)
                if (PieceOn(demo.toInteracts[k]) is { } piece) DrawLaser(piece, k + linked.Count);
        return true;
    }

    public override void DisInteractWithLaser(Interactable from)
    {
        if (comingLasers.Count == 1 && ReferenceEquals(comingLasers.lasers[0].interact, from) && demo is not null && board is not null)
        {
            var linked = board.GetInteractDemos(demo);
            if (imgSprRender is not null) imgSprRender.Sprite = imgStts[0];
            for (var k = 0; k < linked.Count; k++)
            {
                StopSequence(doDrawLasers[k]);
                linked[k].DisInteractWithLaser(this);
                CollapseLaser(directLasers[k]);
                reflectLasers.lasers.Clear();
            }
            if (demo.isToInteract)
            {
                for (var k = 0; k < demo.toInteracts.Count; k++)
                {
                    var i = k + linked.Count;
                    StopSequence(doDrawLasers[i]);
                    PieceOn(demo.toInteracts[k])?.DisInteractWithLaser(this);
                    CollapseLaser(directLasers[i]);
                }
            }
        }
        comingLasers.Remove(from, Direct.None);
    }

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, Direct.None);

    /// <summary>Draws beam <paramref name="i"/> straight towards <paramref name="to"/>, without a ray cast.</summary>
    public void DrawLaser(Interactable to, int i)
    {
        StopSequence(doDrawLasers[i]);
        var offset = to.Transform.Position.Xy() - Transform.Position.Xy();
        doDrawLasers[i] = StartSequence(DoDrawLaserD(directLasers[i], offset, to));
    }

    private IEnumerator DoDrawLaserD(LineRenderer laser, Vector2 target, Interactable to)
    {
        var current = laser.GetPosition(1).Xy();
        var length = target.Length();
        var u = length > 0 ? target / length : Vector2.Zero;
        var v = velocityDrawD;
        if (!ReachesAtOnce(current, target))
        {
            while (current.Length() < length)
            {
                v += accelerationDrawD;
                current += u * v;
                SetLaserPosition(laser, current);
                yield return null;
            }
        }
        SetLaserPosition(laser, target);
        to.InteractWithLaser(this);
    }

    private Interactable? PieceOn(Vector2Int cell)
    {
        var cells = board?.cells;
        if (cells is null || cell.X < 0 || cell.Y < 0 || cell.X >= cells.GetLength(0) || cell.Y >= cells.GetLength(1)) return null;
        return cells[cell.X, cell.Y]?.interactable;
    }
}
