using System.Diagnostics;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Desktop.Hosting;

var sinceMain = Stopwatch.StartNew();

// The one place the window's scene is composed: the game's own scene, whose board says where its cells are.
var composition = new SceneComposition((scene, _) => GameScene.Build(scene), Cells: (_, column, row) => CellsManager.CellWorldPosition(column, row));

return Launcher.Run(args, composition, sinceMain);
