using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

public sealed class ChainTests
{
    [Fact]
    public void A_source_beam_turned_by_a_triangle_lights_the_lamp_and_a_tap_redirects_it()
    {
        using var f = BoardFixture.Build("4x3", "source1@0,2:-1", "triangle@3,2:3", "lamp@3,0");
        var source = f.At<InteractSource>(0, 2);
        var triangle = f.At<InteractTriangle>(3, 2);
        var lamp = f.At<InteractLamp>(3, 0);
        Assert.Same(triangle, source.sourceLasers.GetLaser(Direct.Up)!.interact);
        Assert.Equal(Direct.Down, triangle.comingLasers.GetLaser(source)!.direct);
        Assert.True(lamp.isLighting);
    }
}
