using Glowrix.Engine.Input;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Core;

/// <summary>One grid position of the board: holds the piece placed there and turns it when tapped.</summary>
public class Cell : Component, ITapHandler
{
    /// <summary>The board the cell belongs to, given when it is created.</summary>
    public CellsManager? board;

    public Vector2Int id;

    /// <summary>The layout entry of this cell, or null.</summary>
    public InteractMap? interactMap;

    /// <summary>The piece created in this cell, or null.</summary>
    public Interactable? interactable;

    /// <summary>Names the cell and creates the entry's piece inside it; the piece gets the cell's board.</summary>
    public virtual void OnCreate(CellsManager? board, Vector2Int id, InteractMap? interactMap)
    {
        GameObject.Name = "Cell " + id;
        this.board = board;
        this.id = id;
        this.interactMap = interactMap;
        var template = interactMap?.interactablePref;
        if (interactMap is null || template is null) return;
        interactable = template.Instantiate(Transform);
        interactable.OnCreate(board, id, interactMap.angle90, interactMap.angle90Hint);
    }

    public void ShowFace() => interactable?.ShowFace();

    public void ShowFaceImmediate() => interactable?.ShowFaceImmediate();

    public virtual void OnCheck() => interactable?.OnCheck();

    /// <summary>Refreshes this cell's hint marker; false when its piece is not in a solving orientation.</summary>
    public bool OnCheckHint(bool wasFalse)
    {
        if (interactable is null) return true;
        if (interactable.CheckHint())
        {
            interactable.SetHint(true);
            return true;
        }
        interactable.SetHint(wasFalse);
        return false;
    }

    /// <summary>The player tapped the cell: its piece turns a quarter turn clockwise.</summary>
    public virtual void OnTap()
    {
        if (interactable is null || board?.isWon == true) return;
        interactable.OnRotate(-1, false);
        board?.UseHint();
    }
}
