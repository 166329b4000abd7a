using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.Platform;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Generated;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Content;

/// <summary>
/// The one composition of the game's scene, as a scene file would hold it: the managers, the camera, the
/// board root, the screens, and every authored value. The desktop and the tests build the same scene.
/// </summary>
public static class GameScene
{
    /// <summary>Builds the whole scene; the start sequence runs before its first frame.</summary>
    /// <param name="catalogue">Chapters to play instead of the shipped catalogue (tools and tests).</param>
    /// <param name="startLevel">A level (0-based chapter and index) to open straight after start-up.</param>
    /// <param name="startCode">The code of a generated level to open straight after start-up.</param>
    public static void Build(Scene scene, List<LevelGroup>? catalogue = null, (LevelType Type, int Index)? startLevel = null,
        Puzzles.Codes.LevelCode? startCode = null)
    {
        GameStatics.Reset();
        AnalyticsUtilities.service = scene.Services.Analytics;
        scene.GetSystem<PlatformSystem>();
        scene.GetSystem<UiSystem>();
        using (scene.BeginLoad())
        {
            var camera = BuildCamera(scene);
            var managers = scene.CreateObject("Managers");
            AddManager<GameManager>(scene, managers, "GameManager");
            AddManager<GameData>(scene, managers, "GameData");
            var levels = AddManager<LevelManager>(scene, managers, "LevelManager");
            AddManager<GameController>(scene, managers, "GameController");
            AddManager<LevelFactory>(scene, managers, "LevelFactory").generator = new GradedLevelGenerator();
            AddManager<CoinManager>(scene, managers, "CoinManager");
            var audio = AddManager<AudioManager>(scene, managers, "AudioManager");
            AddManager<UIManager>(scene, managers, "UIManager");
            var backgrounds = AddManager<BackgroundManager>(scene, managers, "BackgroundManager");
            var lasers = AddManager<LaserManager>(scene, managers, "LaserManager");
            var ads = AddManager<IADManager>(scene, managers, "IADManager");
            AddManager<MediationController>(scene, ads.GameObject, "MediationController").apiKey =
                Environment.GetEnvironmentVariable(MediationController.ApiKeyVariable) ?? "";

            levels.interactablePrefs = PieceTemplates.All;
            levels.levelGroups = catalogue ?? LevelCatalogue.Load();
            lasers.lasers = LaserColours.All;
            backgrounds.backgrounds = Backgrounds.All;
            AudioComposer.Compose(scene, audio);
            backgrounds.audioData = audio.audioData;
            backgrounds.defaultBgClip = Sounds.SoundLibrary.Music;
            BoardComposer.Compose(scene, managers, camera);
            backgrounds.bgImg = ScreensComposer.Compose(scene, managers);
            Screens.NoticeOverlay.Build(scene);
            Screens.LinkCardOverlay.Build(scene);
            Screens.VideoOverlay.Build(scene);
            if (startLevel is not null || startCode is not null)
            {
                var shortcut = scene.CreateObject("LevelShortcut", managers.Transform).AddComponent<LevelShortcut>();
                shortcut.levelType = startLevel?.Type ?? LevelType.Welcome;
                shortcut.levelIndex = startLevel?.Index ?? 0;
                shortcut.code = startCode;
            }
        }
    }

    private static Camera BuildCamera(Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        go.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 6f; // world units, half the visible height before a board is fitted
        camera.BackgroundColor = Palette.Night;
        go.AddComponent<CameraShake>();
        return camera;
    }

    private static T AddManager<T>(Scene scene, GameObject parent, string name) where T : Component, new() =>
        scene.CreateObject(name, parent.Transform).AddComponent<T>();
}
