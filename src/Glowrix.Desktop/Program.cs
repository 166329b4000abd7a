using System.Diagnostics;
using Glowrix.Desktop.Hosting;

var sinceMain = Stopwatch.StartNew();
return Launcher.Run(args, GameComposition.Scene, sinceMain);
