using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>Particle effects of the pieces: sparks where a beam is blocked, a lamp's completion burst, a portal's motes.</summary>
internal static class EffectArt
{
    /// <summary>Sparks spraying back from where a beam is blocked; their colour is the beam's start colour.</summary>
    public static ParticleEffect Sparks(GameObject go)
    {
        var fx = go.AddComponent<ParticleEffect>();
        fx.Burst = 18;
        fx.EmissionRate = 55f;
        fx.Looping = true;
        fx.Lifetime = 0.32f;
        fx.StartSpeed = 3f;
        fx.StartSize = 0.085f;
        fx.Spread = 150f;
        fx.Damping = 0.04f;
        fx.MaxParticles = 48;
        fx.SortingOrder = PieceSorting.Sparks;
        return fx;
    }

    /// <summary>A burst of gold when the level is complete; plays when its object is shown.</summary>
    public static ParticleEffect CompleteBurst(GameObject go)
    {
        var fx = go.AddComponent<ParticleEffect>();
        fx.Burst = 36;
        fx.EmissionRate = 0f;
        fx.Looping = false;
        fx.Duration = 0.2f;
        fx.Lifetime = 0.8f;
        fx.StartSpeed = 3.2f;
        fx.StartSize = 0.09f;
        fx.Spread = 360f;
        fx.Damping = 0.05f;
        fx.MaxParticles = 40;
        fx.StartColor = GoldPale;
        fx.PlayOnEnable = true;
        fx.SortingOrder = PieceSorting.Effects;
        return fx;
    }

    /// <summary>Slow motes drifting out of a portal in its pair colour.</summary>
    public static ParticleEffect PortalMotes(GameObject go, Engine.Mathematics.Color colour)
    {
        var fx = go.AddComponent<ParticleEffect>();
        fx.Burst = 6;
        fx.EmissionRate = 7f;
        fx.Looping = true;
        fx.Lifetime = 1.1f;
        fx.StartSpeed = 0.45f;
        fx.StartSize = 0.05f;
        fx.Spread = 360f;
        fx.Damping = 0.5f;
        fx.MaxParticles = 16;
        fx.StartColor = colour;
        fx.SortingOrder = PieceSorting.Effects;
        return fx;
    }
}
