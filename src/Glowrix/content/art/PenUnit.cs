using System.Numerics;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.Art;

/// <summary>
/// How a drawing's own units lie on a canvas: pixels per unit across and down, the pixel where unit (0, 0) is,
/// which way y grows, and the size of the canvas in units.
/// </summary>
internal readonly record struct PenUnit(float ScaleX, float ScaleY, Vector2 Origin, bool YUp, Vector2 Size)
{
    /// <summary>Pixels per board unit of every piece sprite.</summary>
    public const float BoardPixelsPerUnit = 200f;

    /// <summary>Board units around the canvas centre, y up, so a piece is drawn as it sits in its cell.</summary>
    public static PenUnit Board(ArtCanvas canvas) => new(
        BoardPixelsPerUnit, BoardPixelsPerUnit, new Vector2(canvas.Width / 2f, canvas.Height / 2f), true,
        new Vector2(canvas.Width / BoardPixelsPerUnit, canvas.Height / BoardPixelsPerUnit));

    /// <summary>A page of <paramref name="width"/> x <paramref name="height"/> units from the top-left corner, y down, whatever the canvas's pixel size.</summary>
    public static PenUnit Page(ArtCanvas canvas, float width, float height) =>
        new(canvas.Width / width, canvas.Height / height, Vector2.Zero, false, new Vector2(width, height));

    /// <summary>The pixel of a point given in units.</summary>
    public Vector2 Pixel(float x, float y) => new(Origin.X + x * ScaleX, Origin.Y + (YUp ? -y : y) * ScaleY);

    /// <summary>The pixels of a length given in units (radii, widths, softness).</summary>
    public float Pixels(float units) => units * MathF.Min(ScaleX, ScaleY);
}
