using System.Numerics;
using Glowrix.Desktop.Input;

namespace Glowrix.Desktop.Tests.Input;

public sealed class PointerQueueTests
{
    /// <summary>
    /// Looks at the mouse between frames, written as D (button down), U (up) or M (moved, button as it was), each
    /// look one pixel further right, and '|' for a frame; each frame is written as what the scene gets:
    /// click@X (press and release), press@X, release@X, held, or '-' (up, nothing happened).
    /// </summary>
    [Theory]
    [InlineData("DU|", "click@0")]
    [InlineData("D|U|", "press@0 release@1")]
    [InlineData("D||M|U|", "press@0 held held release@2")]
    [InlineData("DUDU||", "click@0 click@2")]
    [InlineData("DUD|||U|", "click@0 press@2 held release@3")]
    [InlineData("D|UDU||", "press@0 release@1 click@2")]
    [InlineData("MDMMU||", "click@1 -")]
    [InlineData("|MM|", "- -")]
    public void Every_press_and_release_seen_between_frames_reaches_the_scene_in_order(string looks, string frames)
    {
        var queue = new PointerQueue();
        var held = false;
        var x = 0;
        var seen = new List<string>();
        foreach (var look in looks)
        {
            if (look == '|')
            {
                seen.Add(Describe(queue.Next()));
                continue;
            }
            held = look switch { 'D' => true, 'U' => false, _ => held };
            queue.Sample(new Vector2(x++, 7), held);
        }

        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void A_flood_of_clicks_in_one_frame_keeps_the_oldest_and_ends_with_the_button_as_last_seen()
    {
        var queue = new PointerQueue();
        for (var i = 0; i < 100; i++)
        {
            queue.Sample(new Vector2(i, 0), held: true);
            queue.Sample(new Vector2(i, 0), held: false);
        }
        queue.Sample(new Vector2(500, 0), held: true);

        var frames = Enumerable.Range(0, 40).Select(_ => queue.Next()).ToList();

        // 64 changes fit: 32 whole clicks, then the button down where the mouse was last seen.
        Assert.All(frames.Take(32), (f, i) => Assert.Equal(new PointerFrame(new Vector2(i, 0), true, true, false), f));
        Assert.All(frames.Skip(32), f => Assert.Equal(new PointerFrame(new Vector2(500, 0), false, false, true), f));
    }

    private static string Describe(PointerFrame f) => (f.Pressed, f.Released, f.Held) switch
    {
        (true, true, _) => $"click@{f.Position.X}",
        (true, false, _) => $"press@{f.Position.X}",
        (false, true, _) => $"release@{f.Position.X}",
        (false, false, true) => "held",
        _ => "-",
    };
}
