using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Tests.Board;

public sealed class CameraFitTests
{
    /// <summary>
    /// The camera's size (half the visible height) and place for a board of columns x rows with the given offset,
    /// paddings (world units) and screen kept clear above and below (pixels here: the scene has no canvas).
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0f, 0f, 0, 0, 0f, 500, 1000, 3f, 0f, 0f)]
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0f, 4f, 0, 0, 0f, 500, 1000, 4f, 0f, 0f)]
    // An offset board is followed by the camera rather than fitted by its farther side.
    [InlineData(4, 4, 1f, 0f, 0f, 0f, 0f, 0f, 0, 0, 0f, 500, 1000, 3f, 1f, 0f)]
    // On a landscape screen the height limits a square board, and a tall board fits by its height.
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0.5f, 0f, 0, 0, 0f, 2000, 1000, 1.5f, 0f, 0f)]
    [InlineData(3, 9, 0f, 0f, 0f, 0f, 0f, 0f, 0, 0, 0f, 2000, 1000, 4f, 0f, 0f)]
    [InlineData(3, 3, 0f, -0.5f, 2f, 1f, 0f, 0f, 0, 0, 0f, 500, 1000, 2.5f, 0f, 0f)]
    // 200 px kept above and 100 below leave 700 px for 3 units: the camera looks above the board to lower it.
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0f, 0f, 200, 100, 0f, 1000, 1000, 2.1429f, 0f, 0.2143f)]
    // Room for the completion zoom: the same board still fits when the size shrinks by half a unit.
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0f, 0f, 200, 100, 0.5f, 1000, 1000, 2.6429f, 0f, 0.2143f)]
    public void The_camera_is_sized_and_placed_so_the_whole_board_fits_the_free_part_of_the_screen(
        int columns, int rows, float ox, float oy, float top, float bottom, float horizontal, float min,
        int clearAbove, int clearBelow, float zoom, int width, int height, float size, float x, float y)
    {
        var scene = new Scene { Screen = new ScreenSize(width, height) };
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        var creator = scene.CreateObject("Creator").AddComponent<CellsCreator>();
        creator.cellDistance = 1f;
        creator.offsetCellPosition = new Vector2(ox, oy);
        creator.paddingTop = top;
        creator.paddingBot = bottom;
        creator.paddingHorizontal = horizontal;
        creator.minCameraSize = min;
        creator.screenInsetTop = clearAbove;
        creator.screenInsetBottom = clearBelow;
        creator.zoomAllowance = zoom;

        creator.FitCamera(camera, new Vector2Int(columns, rows));

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(x, camera.Transform.Position.X, 3);
        Assert.Equal(y, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_seven_by_eleven_board_fits_a_portrait_screen_between_the_play_header_and_the_bottom_bar()
    {
        using var f = BoardFixture.Build("7x11", "lamp@3,5");
        var camera = f.Host.Scene.MainCamera!;
        var top = CellsManager.CellWorldPosition(0, 10)!.Value.Y + 0.5f;
        var bottom = CellsManager.CellWorldPosition(0, 0)!.Value.Y - 0.5f;
        var left = CellsManager.CellWorldPosition(0, 0)!.Value.X - 0.5f;
        var right = CellsManager.CellWorldPosition(6, 0)!.Value.X + 0.5f;

        // The header and a gap cover the top 18% of the screen, the bottom bar and the caption line over it the
        // bottom 17%; the board's height fills most of what is left between them.
        var size = camera.OrthographicSize;
        Assert.InRange(camera.WorldToScreen(new Vector2(0, top)).Y, 0.18f * 1920, 0.23f * 1920);
        Assert.InRange(camera.WorldToScreen(new Vector2(0, bottom)).Y, 0.78f * 1920, 0.834f * 1920);
        Assert.InRange(camera.WorldToScreen(new Vector2(left, 0)).X, 0f, 1080f);
        Assert.InRange(camera.WorldToScreen(new Vector2(right, 0)).X, 0f, 1080f);
        Assert.InRange(size, 8.8f, 9.4f);
    }
}
