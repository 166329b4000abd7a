// Hands the arguments and both console streams to LevelsTool.Run, whose result becomes the exit
// code.
return Glowrix.LevelTool.LevelsTool.Run(args, Console.Out, Console.Error);
