using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>
/// The base of the turnable pieces that pass a beam on by their rule: triangle, stick, pipe and both splitters. A
/// beam entering an open face is recorded as (emitter, local entry face) and sent out of that face's exits, which
/// are recorded as (piece fed, local exit) once accepted; a splitter takes one feed at a time.
/// </summary>
public abstract class Reflector(PieceRule rule) : Interactable
{
    /// <summary>The collider object, the child "Collider"; it turns at once when a turn starts. Splitters have none of their own.</summary>
    public Transform? colliderTrans;

    /// <summary>The kind's rule in the shared table.</summary>
    public PieceRule Rule => rule;

    /// <summary>Status sprites, 0 untouched and 1 touched by a beam; null for a kind that shows no status.</summary>
    protected virtual Sprite?[]? StatusSprites => null;

    public override void OnRotate(int angle90, bool immediately)
    {
        if (!isRotating) colliderTrans?.Rotate(angle90 * 90f);
        base.OnRotate(angle90, immediately);
    }

    public override void ChangeStageCollider(bool stage) => ShowStatus(stage);

    public override bool InteractWithLaser(Interactable from)
    {
        var entry = LocalEntryFace(from);
        if (rule.OneFeed) return Feed(from, entry);
        if (!rule.IsOpen((int)entry)) return false;
        comingLasers.Add(from, entry);
        DrawExits(entry);
        ShowStatus(true);
        return true;
    }

    public override void DisInteractWithLaser(Interactable from)
    {
        // A beam the splitter swallowed while fed may take over as its feed once the feed is gone.
        if (WithdrawFeed(from, rule) && rule.OneFeed) board?.CheckLasers();
        ChangeStageCollider(CheckCollider());
    }

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, direct);

    /// <summary>Tells every piece this one feeds that its beam goes away, then forgets them.</summary>
    public override void CleanReflectLaser()
    {
        var list = reflectLasers.lasers;
        for (var i = 0; i < list.Count; i++) list[i].interact?.DisInteractWithLaser(this);
        list.Clear();
    }

    /// <summary>Forgets what feeds this piece without telling the emitters.</summary>
    public override void CleanComingLaser() => comingLasers.lasers.Clear();

    // A splitter fed by another piece takes a further beam in with no effect, unless the beam meets a closed face
    // (or, for a splitter with one, comes from out of line); unfed, the first beam into an open face feeds it.
    private bool Feed(Interactable from, Direct entry)
    {
        if (comingLasers.Count > 0 && comingLasers.GetLaser(from) is null) return rule.ClosedFaces == 0 || rule.IsOpen((int)entry);
        if (entry == Direct.None) return true;
        if (!rule.IsOpen((int)entry)) return false;
        DrawExits(entry);
        if (comingLasers.GetLaser(from) is null) comingLasers.Add(from, entry);
        return true;
    }

    private void DrawExits(Direct entry)
    {
        foreach (var exit in rule.ExitFaces((int)entry)) DrawLaser((Direct)exit);
    }

    private void ShowStatus(bool touched)
    {
        if (StatusSprites is { } sprites && imgSprRender is not null) imgSprRender.Sprite = sprites[touched ? 1 : 0];
    }
}
