using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Lasers;

/// <summary>The only piece that emits on its own: a fixed set of local directions, drawn again on every full trace.</summary>
public sealed class InteractSource : Interactable
{
    /// <summary>One marker per local direction Up, Left, Down, Right; the active ones emit.</summary>
    public GameObject?[] directs = new GameObject?[4];

    /// <summary>The bolt image, which fades in with the piece.</summary>
    public SpriteRenderer? boltSprRender;

    public override void OnCreate(CellsManager? board, Vector2Int cellId, int angle90, int angle90Hint)
    {
        base.OnCreate(board, cellId, angle90, angle90Hint);
        for (var i = 0; i < directs.Length; i++)
            if (directs[i] is { ActiveSelf: true }) sourceLasers.Add(null, (Direct)i);
        if (boltSprRender is not null) boltSprRender.Color = Color.Clear;
    }

    public override void ShowFaceImmediate()
    {
        base.ShowFaceImmediate();
        if (boltSprRender is not null) boltSprRender.Color = Color.White;
    }

    public override void ChangeFaceColor(Color newColor)
    {
        if (boltSprRender is not null) boltSprRender.Color = newColor;
    }

    public override void OnCheck() => DrawAllLaser();

    public override void DrawAllLaser()
    {
        for (var i = 0; i < sourceLasers.Count; i++) DrawLaser(sourceLasers.lasers[i].direct);
    }

    /// <summary>A source takes no beam: whatever reaches it ends with a spark.</summary>
    public override bool InteractWithLaser(Interactable from) => false;

    public override void LaserInteractWith(Interactable to, Direct direct)
    {
        var r = sourceLasers.GetLaser(direct);
        if (r is not null) r.interact = to;
        else sourceLasers.Add(to, direct);
    }

    public override void CleanSourceLaser()
    {
        for (var i = 0; i < sourceLasers.Count; i++)
        {
            var r = sourceLasers.lasers[i];
            r.interact?.DisInteractWithLaser(this);
            r.interact = null;
        }
    }

    /// <summary>The source's hint rule for an orientation <paramref name="tempAngle90"/> (angle90 mod 4).</summary>
    public bool CheckSourceHint(int tempAngle90)
    {
        var count = 0;
        for (var i = 0; i < directs.Length; i++)
            if (IsEmitting(i)) count++;
        if (count == 4) return true;
        var opposite = count == 2 && ((IsEmitting(0) && IsEmitting(2)) || (IsEmitting(1) && IsEmitting(3)));
        return opposite && Math.Abs(tempAngle90 - angle90Hint) == 2;
    }

    private bool IsEmitting(int i) => i < directs.Length && directs[i] is { ActiveSelf: true };
}
