/*
 * Builds the lamp and the star on the base object from PieceParts.Piece, then fills in the sprites
 * and child objects their components switch between. The lamp layers its light and halo under the
 * turning graphics, with the completion effect apart on the root. The star needs only its two
 * pictures.
 */
using System.Numerics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content.Pieces;

/// <summary>Lamp and star templates: the pieces that beams light.</summary>
internal static class GoalTemplates
{
    public static Interactable Lamp(Scene scene)
    {
        var lamp = PieceParts.Piece<InteractLamp>(scene, "Lamp", InteractType.Lamp, LampArt.Bulb, false);
        var light = PieceParts.Sprite(scene, "Light", lamp.gfxTras!, LampArt.Light, PieceSorting.Light);
        // The light's pivot is its bottom edge, so at height 0.54 it spans -0.27 to 0.27, and a
        // smaller height shrinks it towards the socket.
        light.Transform.LocalPosition = new Vector3(0, LampArt.LightBottom, 0);
        light.Size = LampArt.LightSize;
        lamp.lightEffectsSprRenders = [light];
        var glow = PieceParts.Sprite(scene, "Lighting", lamp.gfxTras!, LampArt.Halo, PieceSorting.Detail, BlendMode.Additive);
        lamp.lightingEffect = glow.GameObject;
        var complete = scene.CreateObject("Complete", lamp.Transform);
        PieceParts.Sprite(scene, "Flare", complete.Transform, LampArt.Flare, PieceSorting.Effects, BlendMode.Additive);
        // The burst plays on enable, so activating Complete starts it together with the flare.
        EffectArt.CompleteBurst(complete);
        lamp.completeEffect = complete;
        PieceParts.Round(scene, lamp, 0.24f);
        return lamp;
    }

    public static Interactable Star(Scene scene)
    {
        var star = PieceParts.Piece<InteractStar>(scene, "Star", InteractType.Star, StarArt.Status[0], false);
        star.starStatusSprs = [StarArt.Status[0], StarArt.Status[1]];
        PieceParts.Round(scene, star, 0.27f);
        return star;
    }
}
