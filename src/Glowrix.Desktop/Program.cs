using System.Diagnostics;
using Glowrix.Desktop.Demo;
using Glowrix.Desktop.Hosting;

var sinceMain = Stopwatch.StartNew();

// The one place the window's scene is composed. The game's scene takes the demo's place here:
// new SceneComposition((scene, options) => Glowrix.Content.GameScene.Build(scene), Cells: ...)
var composition = new SceneComposition((scene, _) => DemoScene.Build(scene));

return Launcher.Run(args, composition, sinceMain);
