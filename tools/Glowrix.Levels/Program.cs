return Glowrix.Levels.LevelsTool.Run(args, Console.Out, Console.Error);
