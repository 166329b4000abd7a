using System.Numerics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Lasers;

public partial class Interactable
{
    /// <summary>A beam of <paramref name="f"/> ends blocked on this piece.</summary>
    public void BreakFrom(Interactable f)
    {
        if (!breakFroms.Contains(f)) breakFroms.Add(f);
        ChangeStageCollider(CheckCollider());
    }

    public void DisBreakFrom(Interactable f)
    {
        breakFroms.Remove(f);
        ChangeStageCollider(CheckCollider());
    }

    /// <summary>A beam of this piece ends blocked on <paramref name="t"/>.</summary>
    public void BreakTo(Interactable t)
    {
        if (!breakTos.Contains(t)) breakTos.Add(t);
    }

    public void DisBreakTo(Interactable t) => breakTos.Remove(t);

    /// <summary>Dissolves every break this piece's beams made.</summary>
    public void DisAllBreakTos()
    {
        for (var i = 0; i < breakTos.Count; i++) breakTos[i].DisBreakFrom(this);
        breakTos.Clear();
    }

    /// <summary>Dissolves every break other pieces' beams made on this one.</summary>
    public void DisAllBreakFroms()
    {
        for (var i = 0; i < breakFroms.Count; i++) breakFroms[i].DisBreakTo(this);
        breakFroms.Clear();
        ChangeStageCollider(CheckCollider());
    }

    /// <summary>True when some beam, passing or blocked, ends on this piece.</summary>
    public bool CheckCollider() => breakFroms.Count > 0 || comingLasers.Count > 0;

    /// <summary>Plays the spark of a local direction's beam at a world point.</summary>
    public void DrawBreakEffect(Direct direct, Vector2 pos)
    {
        if (!HasBreakEffects() || direct == Direct.None) return;
        var effect = breakEffects[(int)GetDirectWithRotate(direct)];
        effect.Transform.Position = new Vector3(pos, effect.Transform.Position.Z);
        // As a particle system does, playing one already playing carries on rather than bursting again.
        if (!effect.IsPlaying) effect.Play();
    }

    public void ClearBreakEffect(Direct direct)
    {
        if (!HasBreakEffects() || direct == Direct.None) return;
        Reset(breakEffects[(int)GetDirectWithRotate(direct)]);
    }

    public void ClearAllBreakEffects()
    {
        if (!HasBreakEffects()) return;
        for (var i = 0; i < breakEffects.Count; i++) Reset(breakEffects[i]);
    }

    private bool HasBreakEffects() => breakEffects.Count > 0 && breakEffects[0] is not null;

    private static void Reset(ParticleEffect effect)
    {
        effect.Clear();
        effect.Stop();
        var p = effect.Transform.Position;
        if (p.X != 0 || p.Y != 0) effect.Transform.Position = new Vector3(0, 0, p.Z);
    }
}
