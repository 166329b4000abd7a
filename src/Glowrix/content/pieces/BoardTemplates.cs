/*
 * Assembles board objects in code: each method creates a root, adds its component, hangs sprites
 * on it or its children and stores what the component needs in its fields. Pictures come from
 * MarkerArt and draw order from PieceSorting. The cursor's frame and the hand start inactive, so
 * neither shows until activated.
 */
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Physics;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content.Pieces;

/// <summary>The cell, demonstration piece, keyboard cursor and tutorial hand templates.</summary>
internal static class BoardTemplates
{
    public static Cell Cell(Scene scene, float cellSize)
    {
        var go = scene.CreateObject("Cell");
        go.Layer = SceneLayers.Cells;
        var cell = go.AddComponent<Cell>();
        // Collider and tile take the same cellSize, so the area that responds matches the picture.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(cellSize, cellSize);
        var tile = PieceParts.Sprite(scene, "Tile", go.Transform, MarkerArt.CellTile, PieceSorting.Tile);
        tile.Size = new Vector2(cellSize, cellSize);
        return cell;
    }

    public static InteractDemo Demo(Scene scene)
    {
        var go = scene.CreateObject("Demo");
        var demo = go.AddComponent<InteractDemo>();
        demo.type = InteractType.Demo;
        // Limits the demo's mask to the Pieces layer; cells sit on their own layer.
        demo.interactMask = Physics2D.LayerMask(SceneLayers.Pieces);
        demo.noneConnectLength = PieceParts.NoneConnectLength;
        demo.imgStts = [MarkerArt.Demo[0], MarkerArt.Demo[1]];
        var gfx = scene.CreateObject("Gfx", go.Transform);
        demo.gfxTras = gfx.Transform;
        // The image hangs under Gfx, so moving or turning gfxTras carries it along while the
        // beams, parented to the root, stay put.
        demo.imgSprRender = PieceParts.Sprite(scene, "Img", gfx.Transform, MarkerArt.Demo[0], PieceSorting.Piece);
        demo.lasersParentTrans = PieceParts.Beams(scene, go.Transform, out demo.directLasers);
        demo.breakEffects = PieceParts.BreakEffects(scene, go.Transform);
        // Looked up by name, so this must follow the BreakEffects call and relies on a direct
        // child with exactly that name.
        demo.breakEffectsParentTrans = go.Transform.Find("BreakEffects");
        PieceParts.Round(scene, demo, 0.22f);
        return demo;
    }

    /// <summary>The keyboard's frame over a cell, hidden until a board key is pressed.</summary>
    public static BoardCursor Cursor(Scene scene, Transform? parent)
    {
        var go = scene.CreateObject("BoardCursor", parent);
        var cursor = go.AddComponent<BoardCursor>();
        var frame = scene.CreateObject("Frame", go.Transform);
        PieceParts.Sprite(scene, "Frame", frame.Transform, MarkerArt.Cursor, PieceSorting.Cursor);
        cursor.frame = frame;
        // Only the child is switched off; the root and its BoardCursor stay active.
        frame.SetActive(false);
        return cursor;
    }

    public static HandTutorial Hand(Scene scene, Transform? parent)
    {
        var go = scene.CreateObject("HandTutorial", parent);
        var hand = go.AddComponent<HandTutorial>();
        var pos = scene.CreateObject("HandPos", go.Transform);
        // The sprite's pivot is its fingertip, so placing HandPos places the point of the finger.
        PieceParts.Sprite(scene, "Hand", pos.Transform, MarkerArt.Hand, PieceSorting.Hand);
        hand.handPos = pos.Transform;
        go.SetActive(false);
        return hand;
    }
}
