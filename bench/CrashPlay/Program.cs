using Glowrix.CrashPlay;

// Plays the real game without a window on real save files until it is killed, writing down every save it makes,
// and checks what a kill left against what was written down. bench/crash-kills.sh runs it.
//
//   CrashPlay play DATA_DIR LEDGER SEED [SAVE[:STEP]]    play; with SAVE, stop in that save at its step (by default
//                                                        "moved 1", between its two files) for the kill
//   CrashPlay check DATA_DIR LEDGER                      exit 0 when the files are one of the states written down
if (args.Length >= 4 && args[0] == "play")
    return new Player(args[1], new Ledger(args[2]), int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture),
        args.Length > 4 ? StopAt.Parse(args[4]) : null).Run();
if (args.Length == 3 && args[0] == "check") return Checker.Check(args[1], new Ledger(args[2]));
Console.Error.WriteLine("usage: CrashPlay play DATA_DIR LEDGER SEED [SAVE[:STEP]] | CrashPlay check DATA_DIR LEDGER");
return 2;
