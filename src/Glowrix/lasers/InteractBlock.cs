using Glowrix.Engine.Rendering;

namespace Glowrix.Lasers;

/// <summary>A fixed obstacle: every beam that reaches it ends there with a spark; a tap makes it shake.</summary>
public sealed class InteractBlock : Interactable
{
    /// <summary>Status sprites: 0 untouched, 1 hit by a beam.</summary>
    public Sprite?[] blockStatusSttSprs = new Sprite?[2];

    public override void OnRotate(int angle90, bool immediately) => Shake(Transform, 12.5f, 0.5f);

    public override bool InteractWithLaser(Interactable from) => false;

    public override void ChangeStageCollider(bool stage)
    {
        if (imgSprRender is not null) imgSprRender.Sprite = blockStatusSttSprs[stage ? 1 : 0];
    }

    public override bool CheckHint() => true;
}
