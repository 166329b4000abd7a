using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>A level's grade: a beam passes straight through it, and it counts as lit while any beam passes.</summary>
public sealed class InteractStar : Interactable
{
    /// <summary>Status sprites: 0 dark, 1 lit.</summary>
    public Sprite?[] starStatusSprs = new Sprite?[2];

    public bool isLighting;

    public override void OnRotate(int angle90, bool immediately)
    {
        var image = imgSprRender?.Transform ?? Transform;
        Shake(image, 10f, 0.5f);
    }

    public override bool InteractWithLaser(Interactable from)
    {
        if (!isLighting) AudioManager.instance?.Play(ClipName.GameplayStar);
        isLighting = true;
        board?.CheckLightingStars();
        var entry = GetDirectWithId(cellId, from.cellId);
        // A beam from a piece out of line (a demonstration piece) lights the star but enters by no face.
        if (entry == Direct.None) return false;
        comingLasers.Add(from, entry);
        foreach (var exit in PieceRules.Star.ExitFaces((int)entry)) DrawLaser((Direct)exit);
        ShowStatus(true);
        return true;
    }

    public override void DisInteractWithLaser(Interactable from)
    {
        WithdrawFeed(from, PieceRules.Star);
        if (comingLasers.Count > 0) return;
        isLighting = false;
        ShowStatus(false);
        board?.CheckLightingStars();
    }

    public override void LaserInteractWith(Interactable to, Direct direct) => reflectLasers.Add(to, direct);

    private void ShowStatus(bool lit)
    {
        if (imgSprRender is not null) imgSprRender.Sprite = starStatusSprs[lit ? 1 : 0];
    }
}
