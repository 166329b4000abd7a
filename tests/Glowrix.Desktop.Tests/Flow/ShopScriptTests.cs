using System.Text.Json;
using Glowrix.Desktop.Tests.Support;

namespace Glowrix.Desktop.Tests.Flow;

/// <summary>
/// The shop in the real window: a video earns coins, a background and a laser colour are bought and selected,
/// and the first level is played in the new colour over the new background.
/// </summary>
public sealed class ShopScriptTests
{
    [SkippableFact]
    public void A_script_earns_coins_by_video_buys_a_background_and_a_laser_colour_and_plays_a_level_in_it()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var script = temp.File("shop.txt");
        File.WriteAllText(script, $"""
            # the first video is ready two seconds after start; it plays six and pays 100 coins
            wait 2.5s
            click UiCanvas/HomePanel/Header/CoinBt
            wait 1s
            click CoinVideoBt
            wait 1s
            screenshot video.png
            wait 9s
            click UiCanvas/ResultPopup/Card/OkBt
            wait 1s
            # the second background and the second colour cost 60 each
            click ShopBt
            wait 1s
            click BgBt1
            wait 0.3s
            click LaserBt1
            wait 1s
            screenshot shop.png
            click UiCanvas/ShopPanel/HomeBt
            wait 4.5s
            screenshot logo.png
            click PlayBt
            wait 1s
            {FirstLevelScript.SolvingTaps()}
            wait 1s
            screenshot level.png
            quit
            """);

        var run = DesktopRun.Start(["--script", script, "--size", "540x960", "--data-dir", temp.File("data")], workingDirectory: temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(temp.File("data/Preferences.json")));
        int Pref(string key) => prefs.RootElement.GetProperty(key).GetInt32();
        Assert.Equal((3, 1, 3, 1), (Pref("Bgs"), Pref("CurrentBg"), Pref("Lasers"), Pref("CurrentLaser")));
        // The first level's 15 coins are saved with its completion, though the run ends before they fly in.
        Assert.Equal(100 + 100 - 60 - 60 + 15, Pref("Coin"));
        var events = File.ReadAllText(temp.File("data/analytics.jsonl"));
        Assert.Contains("Glowrix_Free_Coin", events);
        Assert.Contains("Glowrix_BuyBG_2", events);
        Assert.Contains("Glowrix_BuyLaser_2", events);

        // The video covers the window in the dark with its gold countdown.
        var video = PngImage.Read(temp.File("video.png"));
        Assert.True(video.MeanBrightness() < 30, $"mean brightness {video.MeanBrightness()} under the video");
        Assert.True(Count(video, 0, 0, video.Width, video.Height, Gold) > 500);
        // The second colour is warm where the first is cool: the board's beam shows which one is in force.
        var level = PngImage.Read(temp.File("level.png"));
        var (warm, cool) = (BoardPixels(level, Warm), BoardPixels(level, Cool));
        Assert.True(warm > 2 * cool, $"{warm} warm and {cool} cool pixels on the board");
        var logo = PngImage.Read(temp.File("logo.png"));
        var (logoWarm, logoCool) = (LogoBeamPixels(logo, Warm), LogoBeamPixels(logo, Cool));
        Assert.True(logoWarm > 500 && logoCool < 50, $"{logoWarm} warm and {logoCool} cool pixels along the logo's beam");
    }

    private static bool Warm(byte r, byte g, byte b) => r > 200 && g > 150 && b < 140 && r > b + 90;

    private static bool Cool(byte r, byte g, byte b) => b > 200 && g > 150 && r < 150;

    private static bool Gold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 120;

    /// <summary>Pixels of a kind in the middle of the window, where the board is drawn.</summary>
    private static int BoardPixels(PngImage png, Func<byte, byte, byte, bool> kind) =>
        Count(png, png.Width * 10 / 54, png.Height * 15 / 96, png.Width * 34 / 54, png.Height * 47 / 96, kind);

    /// <summary>Pixels of a kind along the home logo's lit beam, between the source and the lamp.</summary>
    private static int LogoBeamPixels(PngImage png, Func<byte, byte, byte, bool> kind) =>
        Count(png, png.Width * 11 / 54, png.Height * 205 / 960, png.Width * 27 / 54, png.Height * 30 / 960, kind);

    private static int Count(PngImage png, int x0, int y0, int width, int height, Func<byte, byte, byte, bool> kind)
    {
        var count = 0;
        for (var y = y0; y < y0 + height && y < png.Height; y++)
            for (var x = x0; x < x0 + width && x < png.Width; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (kind(r, g, b)) count++;
            }
        return count;
    }
}
