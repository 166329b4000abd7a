using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>
/// One of a pair of portals sharing <see cref="teleportID"/>: a beam entering one continues, in the same
/// direction of travel, out of its partner.
/// </summary>
public sealed class InteractTeleport : Interactable
{
    /// <summary>The pair id; a pair is two pieces placed from templates with the same id.</summary>
    public int teleportID;

    /// <summary>The partner, found on the first full trace.</summary>
    public InteractTeleport? teleport2;

    /// <summary>Spin of the image, degrees per second.</summary>
    public float rotateSpeed = 1f;

    /// <summary>Played when the teleport is revealed.</summary>
    public ParticleEffect? teleportEffect;

    /// <summary>The object of the image, cached on first use.</summary>
    public Transform? imgTransform;

    /// <summary>A tap on a teleport does nothing at all.</summary>
    public override void OnRotate(int angle90, bool immediately) { }

    public override void ShowFaceImmediate() => teleportEffect?.Play();

    public override void OnCheck()
    {
        imgTransform ??= imgSprRender?.Transform;
        teleport2 ??= board?.GetTeleport(this, teleportID);
    }

    public override bool InteractWithLaser(Interactable from)
    {
        if (teleport2 is null) return false;
        var a = GetDirectWithId(cellId, from.cellId);
        teleport2.LaserTeleport(a);
        if (comingLasers.GetLaser(from) is null && a != Direct.None) comingLasers.Add(from, a);
        return true;
    }

    public override void DisInteractWithLaser(Interactable from)
    {
        DisAllBreakTos();
        if (teleport2 is null) return;
        var r = comingLasers.GetLaser(from);
        if (r is null) return;
        teleport2.DisLaserTeleport(r.direct);
        comingLasers.Remove(r.interact, r.direct);
        board?.CheckLasers();
    }

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, direct);

    /// <summary>On the partner: continues a beam that entered the first teleport by face <paramref name="direct"/>.</summary>
    public void LaserTeleport(Direct direct)
    {
        foreach (var exit in PieceRules.Teleport.ExitFaces((int)direct)) DrawLaser((Direct)exit);
    }

    /// <summary>On the partner: withdraws the beam that <see cref="LaserTeleport"/> drew for that entry face.</summary>
    public void DisLaserTeleport(Direct direct)
    {
        ClearAllBreakEffects();
        WithdrawExits(PieceRules.Teleport.ExitFaces((int)direct));
    }

    protected override void Update()
    {
        imgTransform ??= imgSprRender?.Transform;
        imgTransform?.Rotate(rotateSpeed * Time.DeltaTime);
    }
}
