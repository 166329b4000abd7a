using System.Numerics;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.Rendering;

/// <summary>
/// A line with two positions in its object's local space, drawn with a colour gradient from start to end.
/// Child objects may carry further lines (overlays) drawn with their own colours.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly Vector3[] positions = new Vector3[2];
    private Gradient gradient = Gradient.Of(Color.White);

    public int PositionCount => positions.Length;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Extra soft halo drawn around the line, as a multiple of its width; 0 for none.</summary>
    public float Glow { get; set; }

    /// <summary>The gradient along the line. Assigning copies it, so later changes to the source do not leak in.</summary>
    public Gradient ColorGradient
    {
        get => gradient;
        set => gradient = value.Copy();
    }

    /// <summary>The colour at the start; setting it replaces the gradient's first colour and alpha keys.</summary>
    public Color StartColor
    {
        get => gradient.Evaluate(0);
        set => gradient = gradient.WithStart(value);
    }

    /// <summary>The colour at the end; setting it replaces the gradient's last colour and alpha keys.</summary>
    public Color EndColor
    {
        get => gradient.Evaluate(1);
        set => gradient = gradient.WithEnd(value);
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>World position of a point of the line.</summary>
    public Vector2 WorldPosition(int index) => Transform.TransformPoint(new Vector2(positions[index].X, positions[index].Y));
}
