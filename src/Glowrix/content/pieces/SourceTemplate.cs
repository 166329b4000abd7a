using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content.Pieces;

/// <summary>Source templates: one per set of emitting directions.</summary>
internal static class SourceTemplate
{
    private static readonly string[] DirectionNames = ["Up", "Left", "Down", "Right"];

    /// <param name="directions">Bit i set: local direction i (Up, Left, Down, Right) emits.</param>
    public static Interactable Build(Scene scene, string name, int directions, bool isSyncRotate)
    {
        var source = PieceParts.Piece<InteractSource>(scene, name, InteractType.Source, SourceArt.Body(directions), isSyncRotate);
        for (var i = 0; i < 4; i++)
        {
            var marker = scene.CreateObject(DirectionNames[i], source.gfxTras);
            marker.SetActive((directions & (1 << i)) != 0);
            source.directs[i] = marker;
        }
        source.boltSprRender = PieceParts.Sprite(scene, "Bolt", source.Transform, SourceArt.Bolt, PieceSorting.Detail);
        PieceParts.Round(scene, source, 0.34f);
        return source;
    }
}
