using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Input;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Physics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class ClickRoutingTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_later_sibling_and_a_deeper_child_take_the_click_over_what_lies_under_them()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            var under = canvas.LoggingButton("Under", Centre, new Vector2(400, 400), clicks);
            canvas.LoggingButton("Over", Centre + new Vector2(150, 0), new Vector2(200, 200), clicks);
            under.Rect.LoggingButton("Inner", new Vector2(100, 200), new Vector2(100, 100), clicks);
        });

        host.ClickCanvas(Centre + new Vector2(150, 0));
        host.ClickCanvas(Centre + new Vector2(-100, 0));
        host.ClickCanvas(Centre + new Vector2(-50, 100));

        Assert.Equal(["Over", "Inner", "Under"], clicks);
    }

    [Fact]
    public void An_open_popup_with_a_full_screen_image_blocks_the_screen_under_it()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            canvas.LoggingButton("HomePlayBt", Centre, new Vector2(300, 120), clicks);
            var popup = canvas.AddPanel("Popup");
            popup.AddImage("Shade", color: new Color(0, 0, 0, 0.6f)).Stretch();
            popup.LoggingButton("CloseBt", new Vector2(540, 400), new Vector2(120, 120), clicks);
        });

        host.ClickCanvas(Centre);
        host.ClickCanvas(new Vector2(540, 400));
        host.Scene.Find("Popup")!.SetActive(false);
        host.ClickCanvas(Centre);

        Assert.Equal(["CloseBt", "HomePlayBt"], clicks);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through_to_what_lies_under_it()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            canvas.LoggingButton("Below", Centre, new Vector2(300, 120), clicks);
            var overlay = canvas.AddPanel("Overlay");
            overlay.AddImage("Shade").Stretch();
            overlay.LoggingButton("OverlayBt", Centre, new Vector2(300, 120), clicks);
            overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        });

        host.ClickCanvas(Centre);

        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_keeps_its_buttons_from_clicking_but_still_blocks()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            canvas.LoggingButton("Below", Centre, new Vector2(300, 120), clicks);
            var panel = canvas.AddPanel("Panel");
            panel.LoggingButton("PanelBt", Centre, new Vector2(300, 120), clicks);
            panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        });

        host.ClickCanvas(Centre);

        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, host.Get<Button>("PanelBt").State);
        host.Get<CanvasGroup>("Panel").Interactable = true;
        // The pointer still rests on it.
        Assert.Equal(ButtonState.Highlighted, host.Get<Button>("PanelBt").State);
        host.ClickCanvas(Centre);
        Assert.Equal(["PanelBt"], clicks);
    }

    [Fact]
    public void A_rect_mask_clips_hits_on_its_children_to_its_rectangle()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            canvas.LoggingButton("Behind", new Vector2(540, 1300), new Vector2(200, 200), clicks);
            var view = canvas.AddObject("View").At(UiAnchor.BottomLeft, 440, 860, 200, 200);
            view.GameObject.AddComponent<RectMask>();
            // A tall item that reaches out of the view, over the button behind.
            view.LoggingButton("Item", new Vector2(100, 300), new Vector2(200, 600), clicks);
        });

        host.ClickCanvas(Centre);
        host.ClickCanvas(new Vector2(540, 1300));

        Assert.Equal(["Item", "Behind"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_presses()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas => canvas.LoggingButton("NextBt", Centre, new Vector2(300, 120), clicks).Interactable = false);

        host.ClickCanvas(Centre);

        Assert.Empty(clicks);
        Assert.False(host.Get<Button>("NextBt").Press());
        Assert.Equal(ButtonState.Disabled, host.Get<Button>("NextBt").State);
        host.Get<Button>("NextBt").Interactable = true;
        Assert.True(host.Get<Button>("NextBt").Press());
        Assert.Equal(["NextBt"], clicks);
    }

    [Fact]
    public void A_press_and_a_release_must_both_be_on_the_button_to_click_it()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas => canvas.LoggingButton("PlayBt", Centre, new Vector2(300, 120), clicks));
        var outside = Centre + new Vector2(0, 400);

        host.Hold(Centre);
        host.Hold(outside);
        host.Release(outside);
        host.Hold(outside);
        host.Release(Centre);
        host.Hold(Centre);
        host.Hold(outside);
        host.Hold(Centre);
        host.Release(Centre);

        Assert.Equal(["PlayBt"], clicks);
    }

    [Fact]
    public void A_click_runs_every_listener_once_in_the_order_added()
    {
        var calls = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            var button = canvas.AddButton("Bt").At(UiAnchor.Center, 0, 0, 200, 200);
            Action? second = null;
            second = () => { calls.Add("second"); button.OnClick.RemoveListener(second!); };
            button.Bind(() => calls.Add("first")).Bind(second).Bind(() => calls.Add("third"));
        });

        host.ClickCanvas(Centre);
        host.ClickCanvas(Centre);

        Assert.Equal(["first", "second", "third", "first", "third"], calls);
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_button_is_a_drag_and_not_a_click()
    {
        var clicks = new List<string>();
        var events = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            var scroll = canvas.AddScrollView("List").At(UiAnchor.Center, 0, 0, 600, 600);
            scroll.Inertia = false;
            scroll.Content!.SetHeight(2000);
            scroll.Content.LoggingButton("ItemBt", new Vector2(300, -300), new Vector2(500, 150), clicks, UiAnchor.TopLeft);
            scroll.BeginDrag += () => events.Add("begin");
            scroll.Dragging += () => { if (events[^1] != "drag") events.Add("drag"); };
            scroll.EndDrag += () => events.Add("end");
        });
        host.Drag(Centre, Centre + new Vector2(0, 60), frames: 6);

        Assert.Empty(clicks);
        Assert.Equal(["begin", "drag", "end"], events);
        Assert.Equal(60f, host.Get<ScrollRect>("List").Content!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_press_that_moves_less_than_the_drag_threshold_still_clicks()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            var scroll = canvas.AddScrollView("List").At(UiAnchor.Center, 0, 0, 600, 600);
            scroll.Content!.SetHeight(2000);
            scroll.Content.LoggingButton("ItemBt", new Vector2(300, -300), new Vector2(500, 150), clicks, UiAnchor.TopLeft);
        });

        host.Drag(Centre, Centre + new Vector2(0, 6), frames: 3);

        Assert.Equal(["ItemBt"], clicks);
    }

    [Fact]
    public void Overlay_canvases_take_the_pointer_before_background_ones_and_higher_sort_orders_first()
    {
        var clicks = new List<string>();
        var host = new HeadlessHost(scene =>
        {
            scene.AddCanvas("Popups", CanvasLayer.Overlay, sortOrder: 5).Rect.LoggingButton("PopupBt", Centre, new Vector2(100, 100), clicks);
            scene.AddCanvas("Screens", CanvasLayer.Overlay).Rect.LoggingButton("ScreenBt", Centre, new Vector2(300, 300), clicks);
            scene.AddCanvas("Backdrop", CanvasLayer.Background, sortOrder: 99).Rect.LoggingButton("BackdropBt", Centre, new Vector2(500, 500), clicks);
        });

        host.ClickCanvas(Centre);
        host.ClickCanvas(Centre + new Vector2(120, 0));
        host.ClickCanvas(Centre + new Vector2(220, 0));

        Assert.Equal(["PopupBt", "ScreenBt", "BackdropBt"], clicks);
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_the_pointer_through()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            canvas.LoggingButton("PlayBt", Centre, new Vector2(300, 120), clicks);
            canvas.AddImage("Glow", raycastTarget: false).Stretch();
            canvas.AddText("Caption", "PLAY").Stretch();
        });

        host.ClickCanvas(Centre);

        Assert.Equal(["PlayBt"], clicks);
    }

    private sealed class TapCounter : Component, ITapHandler
    {
        public int Taps { get; private set; }
        public void OnTap() => Taps++;
    }

    private static HeadlessHost BoardWithCell(Action<RectTransform> composeUi, out TapCounter cell)
    {
        TapCounter? counter = null;
        var host = new HeadlessHost(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            var cellObject = scene.CreateObject("Cell");
            counter = cellObject.AddComponent<TapCounter>();
            var piece = scene.CreateObject("Piece", cellObject.Transform);
            piece.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            composeUi(scene.AddCanvas("Canvas").Rect);
        });
        cell = counter!;
        return host;
    }

    [Fact]
    public void A_press_on_no_widget_taps_the_collider_under_it_and_its_parent_hears_it_on_the_press()
    {
        var host = BoardWithCell(canvas => canvas.AddText("Hint", "Tap a piece").Stretch(), out var cell);

        host.Hold(Centre);

        Assert.Equal(1, cell.Taps);
        host.Release(Centre);
        host.ClickCanvas(Centre + new Vector2(400, 0));
        Assert.Equal(1, cell.Taps);
    }

    [Fact]
    public void A_widget_over_the_board_takes_the_press_and_the_world_hears_nothing()
    {
        var host = BoardWithCell(canvas => canvas.AddImage("Shade").Stretch(), out var cell);

        host.ClickCanvas(Centre);

        Assert.Equal(0, cell.Taps);
    }
}
