using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Tests.Board;

public sealed class CameraFitTests
{
    [Theory]
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0f, 0f, 500, 1000, 3f)]
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0f, 4f, 500, 1000, 4f)]
    [InlineData(4, 4, 1f, 0f, 0f, 0f, 0f, 0f, 500, 1000, 5f)]
    [InlineData(4, 4, 0f, 0f, 0f, 0f, 0.5f, 0f, 2000, 1000, 2f)]
    [InlineData(3, 9, 0f, 0f, 0f, 0f, 0f, 0f, 2000, 1000, 2f)]
    [InlineData(3, 3, 0f, -0.5f, 2f, 1f, 0f, 0f, 500, 1000, 2.5f)]
    public void The_camera_is_sized_so_the_farther_side_of_the_board_fits(
        int columns, int rows, float ox, float oy, float top, float bottom, float horizontal, float min, int width, int height, float expected)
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

        creator.FitCamera(camera, new Vector2Int(columns, rows));

        Assert.Equal(expected, camera.OrthographicSize, 4);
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

        // The header covers about the top 18% of the screen, the bottom bar about the bottom 12%.
        var size = camera.OrthographicSize;
        Assert.InRange(camera.WorldToScreen(new Vector2(0, top)).Y, 0.18f * 1920, 0.22f * 1920);
        Assert.InRange(camera.WorldToScreen(new Vector2(0, bottom)).Y, 0.84f * 1920, 0.88f * 1920);
        Assert.InRange(camera.WorldToScreen(new Vector2(left, 0)).X, 0f, 1080f);
        Assert.InRange(camera.WorldToScreen(new Vector2(right, 0)).X, 0f, 1080f);
        Assert.InRange(size, 8f, 8.5f);
    }
}
