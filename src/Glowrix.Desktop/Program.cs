using System.Diagnostics;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Desktop.Hosting;

var sinceMain = Stopwatch.StartNew();

// The one place the window's scene is composed: the game's own scene, whose board says where its cells are.
var composition = new SceneComposition(
    (scene, options) => GameScene.Build(scene, startLevel: options.Level is { } l ? ((LevelType)(l.Chapter - 1), l.Level - 1) : null),
    Cells: (_, column, row) => CellsManager.CellWorldPosition(column, row));

return Launcher.Run(args, composition, sinceMain);
