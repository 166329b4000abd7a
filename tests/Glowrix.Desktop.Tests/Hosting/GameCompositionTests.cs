using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Desktop.Hosting;
using Glowrix.Desktop.Rendering;
using Glowrix.Desktop.Tests.Support;
using Glowrix.Engine.App;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Ui;

namespace Glowrix.Desktop.Tests.Hosting;

/// <summary>The window's scene is composed on a worker thread while the window opens, with the pictures of its first
/// frame named ahead so they are baked by then; the start sequence still runs in the first frame.</summary>
public sealed class GameCompositionTests
{
    private static Scene ComposeOnAWorkerThread(string dataDir)
    {
        var options = new DesktopOptions { DataDir = dataDir };
        return Task.Run(() =>
        {
            var scene = new Scene(DesktopServices.Create(options, new Log()));
            GameComposition.Scene.Build(scene, options);
            return scene;
        }).GetAwaiter().GetResult();
    }

    private static AppServices Services(string dataDir) => DesktopServices.Create(new DesktopOptions { DataDir = dataDir }, new Log());

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(999)]
    public void The_pictures_named_before_the_first_frame_include_every_picture_it_shows(int? savedBackground)
    {
        using var temp = new TempFolder();
        if (savedBackground is { } bg)
            File.WriteAllText(temp.File("Preferences.json"), $$"""{"CurrentBg":{{bg}},"CurrentLevel":0,"CurrentType":0}""");
        var before = GameComposition.Scene.PicturesBeforeBuild!(Services(temp.Path)).OfType<Sprite>().ToHashSet();
        var scene = ComposeOnAWorkerThread(temp.Path);

        var named = GameComposition.Scene.FirstPictures!(scene).OfType<Sprite>().ToHashSet();
        scene.Tick(1f / 60f);

        var shown = SceneSprites.Collect(scene).Visible.ToHashSet();
        Assert.NotEmpty(shown);
        Assert.Subset(named, shown);
        var chosen = savedBackground is { } i && i < Backgrounds.All.Length ? i : 0;
        Assert.Contains(Backgrounds.All[chosen].bg!, named);
        // Before the build only the first background is named: most players keep it, and it needs no reading.
        Assert.Equal([Backgrounds.All[0].bg!], before);
    }

    [Fact]
    public void A_scene_composed_on_a_worker_thread_runs_its_start_sequence_in_its_first_frame()
    {
        using var temp = new TempFolder();
        var scene = ComposeOnAWorkerThread(temp.Path);

        Assert.False(GameData.instance!.isLoaded);
        Assert.False(UIManager.instance!.homePanel!.ActiveSelf);
        scene.Tick(1f / 60f);

        Assert.True(GameData.instance!.isLoaded);
        Assert.True(UIManager.instance!.homePanel!.ActiveInHierarchy);
        Assert.True(File.Exists(temp.File(GameData.SaveFileName)));
    }

    [Fact]
    public void Every_picture_a_board_shows_is_named_ahead_so_that_opening_a_level_bakes_nothing()
    {
        using var temp = new TempFolder();
        var scene = ComposeOnAWorkerThread(temp.Path);
        scene.Tick(1f / 60f);
        var named = GameComposition.Scene.LaterPictures!(scene).OfType<Sprite>().ToHashSet();
        var board = scene.Roots.Single(r => r.Name == BoardComposer.GameplayName).Transform.Find("Board")!.GameObject;

        // Levels from every chapter: every kind of piece, lit and unlit, with their beams and sparks.
        var shown = new HashSet<Sprite>();
        foreach (var level in LevelCatalogue.Load().SelectMany(c => c.levels).Where((_, i) => i % 7 == 0))
        {
            CellsManager.instance!.LoadLevel(level, false);
            for (var frame = 0; frame < 150; frame++)
            {
                scene.Tick(1f / 60f);
                if (frame % 10 != 0) continue;
                foreach (var r in board.GetComponentsInChildren<SpriteRenderer>())
                    if (r.IsActiveAndEnabled && r.Sprite is { } sprite) shown.Add(sprite);
            }
        }

        Assert.True(shown.Count > 10, $"{shown.Count} pictures shown");
        Assert.Subset(named, shown);
    }

    [Fact]
    public void Every_face_a_level_button_takes_is_baked_first_or_packed_ahead()
    {
        // A face first placed when a level is solved would send the shared page again, in the frame that shows it.
        using var temp = new TempFolder();
        var scene = ComposeOnAWorkerThread(temp.Path);
        scene.Tick(1f / 60f);
        var (visible, hidden) = SceneSprites.Collect(scene, GameComposition.Scene.FirstPictures!(scene), GameComposition.Scene.LaterPictures!(scene));

        var named = visible.Concat(hidden).Select(s => s.Name).ToHashSet();

        Assert.Subset(named, new HashSet<string> { "LevelLock", "LevelOpen", "LevelComplete" });
    }

    [Fact]
    public void Every_picture_of_the_level_list_is_named_ahead_though_the_list_is_built_after_the_first_frame()
    {
        // Its pictures are packed ahead from what the composition names: one left out would be baked as the list opens.
        using var temp = new TempFolder();
        var scene = ComposeOnAWorkerThread(temp.Path);
        scene.Tick(1f / 60f);
        var (visible, hidden) = SceneSprites.Collect(scene, GameComposition.Scene.FirstPictures!(scene), GameComposition.Scene.LaterPictures!(scene));
        var named = visible.Concat(hidden).ToHashSet();

        var list = UIManager.instance!.uiLevelsPanel!;
        while (list.BuildNextBlock())
        {
        }
        var shown = SceneSprites.Under(UIManager.instance.levelsPanel).OfType<Sprite>()
            .Concat(list.uiChapterPanels.SelectMany(b => b.uiLevelBts).SelectMany(b => b.boxStages.Concat(b.starStages)).OfType<Sprite>())
            .ToHashSet();

        Assert.True(list.uiChapterPanels.Count > 1, $"{list.uiChapterPanels.Count} chapter blocks");
        Assert.Subset(named, shown);
    }

    [Fact]
    public void The_pictures_of_the_screens_built_after_the_first_frame_are_named_once_they_are_all_built()
    {
        // Packed ahead after the others: a picture left out would be baked in the frame that first shows its screen.
        using var temp = new TempFolder();
        var scene = ComposeOnAWorkerThread(temp.Path);
        scene.Tick(1f / 60f);
        var ui = UIManager.instance!;
        _ = ui.shopPanel;
        Assert.Null(GameComposition.Scene.PicturesBuiltLater!(scene));

        while (ui.BuildLaterScreen())
        {
        }
        var named = GameComposition.Scene.PicturesBuiltLater!(scene)!.OfType<Sprite>().ToHashSet();

        var shown = ui.LaterScreens.SelectMany(later => later.Built!.GetComponentsInChildren<Engine.UI.Image>(includeInactive: true))
            .Select(i => i.Sprite).OfType<Sprite>().ToHashSet();
        Assert.True(shown.Count > 20, $"{shown.Count} pictures");
        Assert.Subset(named, shown);
    }

    [Fact]
    public void No_two_different_pictures_of_the_game_share_a_name_and_a_size()
    {
        // Pictures kept on disk are found again by name and size: two drawings under one name would swap.
        using var temp = new TempFolder();
        var scene = ComposeOnAWorkerThread(temp.Path);
        scene.Tick(1f / 60f);
        while (UIManager.instance!.BuildLaterScreen())
        {
        }
        var (visible, hidden) = SceneSprites.Collect(scene, GameComposition.Scene.FirstPictures!(scene), GameComposition.Scene.LaterPictures!(scene));
        var all = visible.Concat(hidden).Concat(Backgrounds.All.SelectMany(b => new[] { b.bg, b.icon }).OfType<Sprite>())
            .Concat(Content.UiArt.AppIcon.Sizes.Select(Content.UiArt.AppIcon.Make)).Distinct().ToList();

        Assert.True(all.Count > 100, $"{all.Count} pictures");
        var shared = all.GroupBy(s => (s.Name, s.Width, s.Height)).Where(g => g.Count() > 1).Select(g => g.Key.Name);
        Assert.Empty(shared);
    }
}
