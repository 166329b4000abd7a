using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Engine.Tests.Rendering;

public class GradientTests
{
    [Fact]
    public void A_gradient_interpolates_colour_and_alpha_separately()
    {
        var g = new Gradient(
            [new GradientColorKey(Color.Black, 0), new GradientColorKey(Color.White, 1)],
            [new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 0.5f)]);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0), g.Evaluate(0.5f));
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), g.Evaluate(0.25f));
    }

    [Fact]
    public void A_line_copies_the_gradient_it_is_given_and_its_end_colour_edits_only_the_end()
    {
        var scene = new Glowrix.Engine.Scene.Scene();
        var line = scene.CreateObject("beam").AddComponent<LineRenderer>();
        var source = Gradient.Of(Color.FromHex("FF0000"), Color.FromHex("0000FF"));

        line.ColorGradient = source;
        line.EndColor = line.EndColor.WithAlpha(0);

        Assert.Equal(Color.FromHex("FF0000"), line.StartColor);
        Assert.Equal(Color.FromHex("0000FF").WithAlpha(0), line.EndColor);
        Assert.Equal(1f, source.Evaluate(1).A);
    }

    [Theory]
    [InlineData("#FF8000", 1f, 0.502f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 0.502f)]
    public void Colours_parse_from_hex(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(r, c.R, 2);
        Assert.Equal(g, c.G, 2);
        Assert.Equal(b, c.B, 2);
        Assert.Equal(a, c.A, 2);
        Assert.Equal(hex.TrimStart('#')[..6], c.ToHexRgb());
    }
}
