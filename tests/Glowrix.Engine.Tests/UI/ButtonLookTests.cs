using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class ButtonLookTests
{
    private static readonly Vector2 OnButton = new(540, 960);
    private static readonly Vector2 OffButton = new(540, 300);

    private static HeadlessHost HostWithButton(out Button button, out Image face)
    {
        Button? made = null;
        var host = UiHost.Create(canvas =>
        {
            made = canvas.AddButton("PlayBt").At(UiAnchor.Center, 0, 0, 400, 200);
            made.PressedScale = 0.96f;
            made.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        });
        button = made!;
        face = button.GetComponent<Image>()!;
        return host;
    }

    [Fact]
    public void Hovering_and_pressing_tint_the_face_and_everything_returns_exactly_afterwards()
    {
        var host = HostWithButton(out var button, out var face);
        var restScale = button.Transform.LocalScale;

        host.MovePointer(OnButton);
        Assert.Equal((ButtonState.Highlighted, new Color(0.92f, 0.92f, 0.92f)), (button.State, face.StateTint));

        host.Hold(OnButton);
        Assert.Equal((ButtonState.Pressed, new Color(0.78f, 0.78f, 0.78f)), (button.State, face.StateTint));
        Assert.Equal(restScale * new Vector3(0.96f, 0.96f, 1), button.Transform.LocalScale);

        host.Release(OnButton);
        Assert.Equal(ButtonState.Highlighted, button.State);
        Assert.Equal(restScale, button.Transform.LocalScale);

        host.MovePointer(OffButton);
        Assert.Equal((ButtonState.Normal, Color.White), (button.State, face.StateTint));
    }

    [Fact]
    public void Sliding_off_a_held_button_drops_the_pressed_look_and_sliding_back_brings_it_again()
    {
        var host = HostWithButton(out var button, out _);
        var restScale = button.Transform.LocalScale;

        host.Hold(OnButton);
        host.Hold(OffButton);
        Assert.Equal((ButtonState.Normal, restScale), (button.State, button.Transform.LocalScale));

        host.Hold(OnButton);
        Assert.Equal(ButtonState.Pressed, button.State);
        host.Release(OffButton);
        Assert.Equal((ButtonState.Normal, restScale), (button.State, button.Transform.LocalScale));
    }

    [Fact]
    public void A_press_held_near_the_edge_stays_pressed_although_the_button_shrinks()
    {
        var host = HostWithButton(out var button, out _);
        // 1 unit inside the right edge of the resting 440-wide button; outside it once shrunk to 96 %.
        var nearEdge = OnButton + new Vector2(219, 0);

        host.Hold(nearEdge);
        host.Hold(nearEdge);

        Assert.Equal(ButtonState.Pressed, button.State);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_the_disabled_tint_until_it_is_again()
    {
        var host = HostWithButton(out var button, out var face);

        button.Interactable = false;
        host.MovePointer(OnButton);
        Assert.Equal((ButtonState.Disabled, button.DisabledColor), (button.State, face.StateTint));

        button.Interactable = true;
        host.MovePointer(OffButton);
        Assert.Equal((ButtonState.Normal, Color.White), (button.State, face.StateTint));
    }

    [Fact]
    public void Hiding_a_pressed_button_restores_its_look_and_scale()
    {
        var host = HostWithButton(out var button, out var face);
        var restScale = button.Transform.LocalScale;

        host.Hold(OnButton);
        button.GameObject.SetActive(false);
        host.Release(OnButton);
        button.GameObject.SetActive(true);

        Assert.Equal((ButtonState.Normal, Color.White, restScale), (button.State, face.StateTint, button.Transform.LocalScale));
    }

    [Fact]
    public void A_target_graphic_set_by_hand_takes_the_tint_instead_of_the_own_image()
    {
        var host = HostWithButton(out var button, out var face);
        var icon = button.Rect.AddImage("Icon", raycastTarget: false);
        button.TargetGraphic = icon;

        host.MovePointer(OnButton);

        Assert.Equal(button.HighlightedColor, icon.StateTint);
        Assert.Equal(Color.White, face.StateTint);
    }
}
