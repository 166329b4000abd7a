using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Storage;
using Glowrix.Ui;

namespace Glowrix.Content;

/// <summary>
/// The one entry point a host composes the game through: it builds the scene and answers what a window wants to
/// know ahead of the first frame (where the board's cells are, which pictures the first frame shows, which code
/// and save types it runs), so a host needs nothing else of the game.
/// </summary>
public static class GameEntry
{
    /// <summary>
    /// Builds the game's scene; <paramref name="startLevel"/> (0-based chapter and level) or <paramref name="startCode"/>
    /// (a generated level's code) opens that level after start-up. <paramref name="catalogue"/> is the shipped
    /// catalogue when the host has read it ahead (<see cref="ReadCatalogue"/>); else it is read here.
    /// </summary>
    public static void Build(Scene scene, (int Chapter, int Level)? startLevel = null, Puzzles.Codes.LevelCode? startCode = null,
        List<LevelGroup>? catalogue = null)
    {
        GameScene.Build(scene, catalogue, startLevel is { } l ? ((LevelType)l.Chapter, l.Level) : null, startCode);
        // The level list counts each level's stars from its pieces' kinds, read off the pieces' prototypes: they
        // are built here, with the scene, instead of in the first frame.
        foreach (var piece in PieceTemplates.All) _ = piece.Prototype;
    }

    /// <summary>
    /// Reads the shipped catalogue, needing nothing of a scene: a host may read it on another thread while it opens
    /// its window, and hand it to <see cref="Build"/>.
    /// </summary>
    public static List<LevelGroup> ReadCatalogue() => LevelCatalogue.Load();

    /// <summary>Where the board's cell at a column and row sits in the world, or null when there is no such cell.</summary>
    public static Vector2? CellWorldPosition(Scene scene, int column, int row) => CellsManager.CellWorldPosition(column, row);

    /// <summary>The screens hidden once the scene is built that its first frame shows: its start sequence opens the home screen.</summary>
    public static IEnumerable<GameObject> FirstScreens(Scene scene) =>
        scene.FindObjectOfType<UIManager>(includeInactive: true)?.homePanel is { } home ? [home] : [];

    /// <summary>The background the start sequence selects, read from the same preference it reads (a wrong guess
    /// would only cost time: the first frame bakes what it lacks).</summary>
    public static Sprite? FirstBackground(Scene scene)
    {
        var backgrounds = Backgrounds.All;
        var saved = scene.Services.Preferences.GetInt(PrefKeys.CurrentBg);
        return backgrounds.Length == 0 ? null : backgrounds[saved >= 0 && saved < backgrounds.Length ? saved : 0].bg;
    }

    /// <summary>
    /// The pictures of the first frame that can be named before the scene exists: the first background, its largest
    /// picture for a new player and for most others (reading the preferences to be sure would hold it back for as
    /// long as the bake takes).
    /// </summary>
    public static IEnumerable<Sprite?> PicturesBeforeBuild(AppServices services) => Backgrounds.All.Take(1).Select(b => b.bg);

    /// <summary>
    /// What a board is built from: a built copy of the cell, of every piece and of the demonstration piece, for a
    /// host that prepares their pictures ahead (a piece holds the pictures of its every state).
    /// </summary>
    public static IEnumerable<GameObject> BoardTemplates =>
        PieceTemplates.All.Select(piece => piece.Prototype.GameObject)
            .Append(BoardComposer.CellTemplate.Prototype.GameObject)
            .Append(BoardComposer.DemoTemplate.Prototype.GameObject);

    /// <summary>
    /// Parts of screens built only after the first frame, for a host that prepares their pictures ahead: a built copy
    /// of a chapter block of the level list and of a level button (which holds the faces of its every stage).
    /// </summary>
    public static IEnumerable<GameObject> LaterScreens =>
        [Screens.ChapterBlockTemplate.Template.Prototype.GameObject, Screens.LevelButtonTemplate.Template.Prototype.GameObject];

    /// <summary>
    /// The screens built after the first frame, once every one is built (the game builds them one a frame from a second
    /// after start while the player is on a menu, or on first need), for a host that packs their pictures ahead; null while
    /// some are still to be built.
    /// </summary>
    public static IReadOnlyList<GameObject>? ScreensBuiltLater(Scene scene)
    {
        // Asked every frame until they are built: the navigator of this scene, not a search of it.
        if (UIManager.instance is not { } ui || ui.GameObject.Scene != scene) return null;
        var screens = ui.LaterScreens;
        for (var i = 0; i < screens.Count; i++)
            if (screens[i].IsPending) return null;
        return [.. ui.LaterScreens.Select(later => later.Built).OfType<GameObject>()];
    }

    /// <summary>Pictures no screen holds before the player has done something: the face of a solved level.</summary>
    public static IEnumerable<Sprite> LaterFaces => [UiArt.LevelFaces.Complete];

    /// <summary>The game's code, for a host that compiles what the first frame runs ahead of it (with a JIT: a trimmed
    /// build lists only what it kept).</summary>
    public static IEnumerable<Type> Code
    {
        [RequiresUnreferencedCode("Lists the game's types; a trimmed build has only those it kept.")]
        get => typeof(GameEntry).Assembly.GetTypes();
    }

    /// <summary>
    /// Writes, and throws away, the save files of the kind the first frame writes, so the first use of the JSON writer
    /// (setting up its encoder) and, when the data folder holds a daily record, of the serializer that reads and writes
    /// it (setting up its caches, compiling its generic code) happen here, on a worker while the window opens, rather
    /// than in the first frame's update.
    /// </summary>
    public static void WarmSaves(string dataFolder)
    {
        new LevelGroupDatas { datas = { new LevelGroupData(LevelType.Welcome, 2) } }.ToJson();
        if (!File.Exists(Path.Combine(dataFolder, Generated.DailyRecord.FileName))) return;
        var record = JsonSerializer.Deserialize("""{"days":[{"date":"2026-01-02","stars":3}]}""", SaveJson.Default.DailyRecord)!;
        JsonRecords.ToJson(record, SaveJson.Default.DailyRecord);
    }
}
