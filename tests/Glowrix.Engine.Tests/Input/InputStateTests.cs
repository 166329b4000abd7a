/*
 * Checks the keyboard side of InputState: a press is reported as down until EndFrame and as held
 * until ReleaseKey. Each test drives a new InputState directly, with EndFrame standing for the
 * passing of a frame.
 */
using Glowrix.Engine.Input;

namespace Glowrix.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Built from the enum, so a key added to it is tested too.
    /// </summary>
    public static TheoryData<Key> Keys() => [.. Enum.GetValues<Key>()];

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_pressed_is_down_for_its_frame_and_held_until_released_and_no_other_key_is(Key key)
    {
        var input = new InputState();
        // Leaves a finished press and release behind, so that state not cleared from an earlier
        // frame would show up in the checks below.
        input.PressKey(Key.Escape);
        input.EndFrame();
        input.ReleaseKey(Key.Escape);

        input.PressKey(key);
        foreach (var other in Enum.GetValues<Key>())
        {
            Assert.Equal(other == key, input.GetKeyDown(other));
            Assert.Equal(other == key, input.GetKey(other));
        }
        // The Cancel button follows Escape and no other key.
        Assert.Equal(key == Key.Escape, input.GetButtonDown("Cancel"));

        input.EndFrame();
        Assert.False(input.GetKeyDown(key));
        Assert.True(input.GetKey(key));
        input.ReleaseKey(key);
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void Releasing_one_key_keeps_the_others_held_and_a_key_it_does_not_know_is_refused()
    {
        var input = new InputState();
        input.PressKey(Key.Left);
        input.PressKey(Key.BackTab);
        input.ReleaseKey(Key.Left);
        // Up was never pressed; releasing it must not disturb BackTab.
        input.ReleaseKey(Key.Up);

        Assert.False(input.GetKey(Key.Left));
        Assert.True(input.GetKey(Key.BackTab));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.PressKey((Key)64));
    }
}
