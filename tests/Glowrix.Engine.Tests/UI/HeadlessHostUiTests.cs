using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class HeadlessHostUiTests
{
    private static HeadlessHost HomeWithSettingsPopup(List<string> clicks, int width = 1080, int height = 1920) => UiHost.Create(canvas =>
    {
        var home = canvas.AddPanel("HomePanel");
        home.AddButton("PlayBt").At(UiAnchor.Center, 0, -200, 400, 150).Bind(() => clicks.Add("play"));
        home.AddButton("SettingBt").At(UiAnchor.TopRight, -40, -40, 120, 120).Bind(() => clicks.Add("settings"));
        home.AddButton("CloseBt").At(UiAnchor.TopLeft, 40, -40, 120, 120).Bind(() => clicks.Add("home close"));
        var popup = canvas.AddPanel("SettingPopup");
        popup.AddImage("Shade").Stretch();
        popup.AddButton("CloseBt").At(UiAnchor.Center, 0, 300, 120, 120).Bind(() => clicks.Add("popup close"));
        popup.GameObject.SetActive(false);
    }, width, height);

    [Fact]
    public void The_names_a_click_can_be_given_are_the_buttons_a_press_would_reach_with_a_parent_where_two_share_a_name()
    {
        var host = HomeWithSettingsPopup([]);

        Assert.Equal(["PlayBt", "SettingBt", "CloseBt"], WidgetLocator.ReachableNames(host.Scene));

        // The popup's shade covers the home screen: only its own close button can be pressed.
        host.Scene.Find("SettingPopup")!.SetActive(true);
        Assert.Equal(["CloseBt"], WidgetLocator.ReachableNames(host.Scene));

        // Two reachable buttons of one name are told apart by their parents.
        host.Scene.Find("Shade")!.SetActive(false);
        Assert.Equal(["PlayBt", "SettingBt", "HomePanel/CloseBt", "SettingPopup/CloseBt"], WidgetLocator.ReachableNames(host.Scene));
    }

    [Fact]
    public void Click_presses_the_named_button_at_its_centre_for_one_frame_and_releases_it_the_next()
    {
        var clicks = new List<string>();
        var host = HomeWithSettingsPopup(clicks);
        var frame = host.Scene.Time.FrameCount;

        host.Click("PlayBt");

        Assert.Equal(["play"], clicks);
        Assert.Equal(frame + 2, host.Scene.Time.FrameCount);
    }

    [Fact]
    public void Click_reaches_buttons_through_the_real_input_path_in_a_window_of_another_shape()
    {
        var clicks = new List<string>();
        var host = HomeWithSettingsPopup(clicks, 1600, 900);

        host.Click("SettingBt");
        host.Click("PlayBt");

        Assert.Equal(["settings", "play"], clicks);
    }

    [Fact]
    public void Click_fails_loudly_when_no_such_button_is_active()
    {
        var host = HomeWithSettingsPopup([]);

        var missing = Assert.Throws<InvalidOperationException>(() => host.Click("ShopBt"));
        host.Scene.Find("HomePanel")!.SetActive(false);
        var hidden = Assert.Throws<InvalidOperationException>(() => host.Click("PlayBt"));

        Assert.Contains("No active button named 'ShopBt'", missing.Message);
        Assert.Contains("No active button named 'PlayBt'", hidden.Message);
    }

    [Fact]
    public void Click_fails_loudly_naming_what_covers_the_button()
    {
        var clicks = new List<string>();
        var host = HomeWithSettingsPopup(clicks);
        host.Scene.Find("SettingPopup")!.SetActive(true);

        var covered = Assert.Throws<InvalidOperationException>(() => host.Click("PlayBt"));

        Assert.Contains("covered by 'Canvas/SettingPopup/Shade'", covered.Message);
        Assert.False(host.TryClick("SettingBt"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Among_buttons_of_one_name_the_one_the_player_can_reach_is_clicked_and_a_path_picks_one_outright()
    {
        var clicks = new List<string>();
        var host = HomeWithSettingsPopup(clicks);

        host.Click("CloseBt");
        host.Scene.Find("SettingPopup")!.SetActive(true);
        host.Click("CloseBt");
        host.Scene.Find("Canvas/SettingPopup/Shade")!.SetActive(false);
        var ambiguous = Assert.Throws<InvalidOperationException>(() => host.Click("CloseBt"));
        host.Click("SettingPopup/CloseBt");

        Assert.Equal(["home close", "popup close", "popup close"], clicks);
        Assert.Contains("Several active buttons named 'CloseBt'", ambiguous.Message);
    }

    [Fact]
    public void TryClick_answers_whether_the_click_ran()
    {
        var clicks = new List<string>();
        var host = HomeWithSettingsPopup(clicks);
        host.Get<Button>("PlayBt").Interactable = false;

        Assert.False(host.TryClick("ShopBt"));
        Assert.False(host.TryClick("PlayBt"));
        Assert.True(host.TryClick("SettingBt"));
        Assert.Equal(["settings"], clicks);
    }

    [Fact]
    public void A_button_placed_by_a_layout_this_frame_is_clicked_where_the_layout_puts_it()
    {
        var clicks = new List<string>();
        var host = UiHost.Create(canvas =>
        {
            var row = canvas.AddObject("Row").At(UiAnchor.Center, 0, 0, 600, 100).GameObject.AddComponent<HorizontalLayoutGroup>();
            for (var i = 0; i < 3; i++)
            {
                var index = i;
                row.Rect.AddButton($"Level{i}").Bind(() => clicks.Add($"level {index}"));
            }
        });

        host.Click("Level2");

        Assert.Equal(["level 2"], clicks);
        Assert.Equal(new Vector2(240 + 250, 960), host.ScreenCenterOf("Level2"));
    }
}
