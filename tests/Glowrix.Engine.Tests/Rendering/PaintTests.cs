using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Engine.Tests.Rendering;

/// <summary>Gradient paints mix their two colours exactly as <see cref="Color.Lerp"/> does, clamped at both ends.</summary>
public sealed class PaintTests
{
    private static readonly Color From = new(0.9f, 0.2f, 0.1f, 1f);
    private static readonly Color To = new(0.1f, 0.7f, 0.3f, 0.25f);

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(3.3f)]
    [InlineData(7.77f)]
    [InlineData(10f)]
    [InlineData(25f)]
    public void A_linear_paint_at_a_point_is_the_lerp_of_its_colours_by_how_far_along_it_lies(float x)
    {
        var along = new Vector2(10, 2);
        var paint = Paint.Linear(Vector2.Zero, along, From, To);
        var point = new Vector2(x, 4);

        var colour = paint.At(point);

        Assert.Equal(Color.Lerp(From, To, Vector2.Dot(point, along) / along.LengthSquared()), colour);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.7f)]
    [InlineData(4f)]
    [InlineData(9f)]
    public void A_radial_paint_at_a_distance_is_the_lerp_of_its_colours_by_that_distance_over_its_radius(float distance)
    {
        var centre = new Vector2(5, 5);
        var paint = Paint.Radial(centre, 4f, From, To);
        var point = centre + new Vector2(distance * 0.6f, distance * 0.8f);

        var colour = paint.At(point);

        Assert.Equal(Color.Lerp(From, To, Vector2.Distance(point, centre) / 4f), colour);
    }
}
