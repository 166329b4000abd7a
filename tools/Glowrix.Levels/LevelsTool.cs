/*
 * Turns a command line into one of the tool's commands and returns a status code. Run picks the
 * command by the first word, and WithOptions parses the rest before the command's method checks
 * the values and hands the work to a generator or command class. Results go to the output writer,
 * while progress and complaints go to the error writer. A refused command line or an unreadable
 * catalogue gives 2; otherwise the code is 0 or whatever the command class returns. No state is
 * kept between calls.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.LevelTool.Generation;
using Glowrix.LevelTool.Puzzles;
using Glowrix.LevelTool.Reports;
using Glowrix.LevelTool.Tracing;
using Glowrix.LevelTool.Verification;
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Generation;

namespace Glowrix.LevelTool;

/// <summary>The level tool's commands: generate, verify, show, stats, grade, trace and puzzles.</summary>
public static class LevelsTool
{
    /// <summary>Where the generated catalogue goes, from the repository's root.</summary>
    public const string DefaultCatalogue = "src/Glowrix/content/levels/catalogue.json";

    /// <summary>
    /// The option names, the default count of 100 and the default path are repeated here as plain
    /// text, so a change to Run's option lists or to a command's defaults must be made here too.
    /// </summary>
    private const string UsageText = """
        usage: Glowrix.LevelTool COMMAND [options]
          generate --seed N [--out FILE]     build the whole catalogue from a seed (default out: src/Glowrix/content/levels/catalogue.json)
          verify [--file FILE] [--level C:L] play every level on the game's engine and check the catalogue's rules
          show C:L [--file FILE] [--png FILE] print a level's board, its solution and its taps; --png renders it in the game's window
          show CODE [--png FILE]             the same for the generated level of a code (such as 7K2Q-X9PA), as the game makes it
          stats [--file FILE]                per chapter: levels, pieces, boards, stars, fewest taps, solutions and grades per level
          grade [--file FILE] [--level C:L]  how each level is solved by reasoning: the technique of every move and the hardest one
          trace FILE                         play boards described in FILE on the game's engine and print what lit, as JSON lines
          puzzles --difficulty D [--count N] [--from SEED] [--play no]
                                             make the game's generated levels of a difficulty (1 to 7, or easy, medium, hard) from
                                             seeds SEED on (default 0, 100 levels), check each as the catalogue is (and play it on the
                                             game's engine unless --play no), print the failures and how they are graded
        Without --file the catalogue is the one built into the game. Chapters and levels count from 1.
        """;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0) return Usage(error, null);
        var rest = args.Skip(1);
        // Each array holds the option names that the command's parse is given as known. A new
        // option needs its name here as well as a Get in the command's method.
        return args[0] switch
        {
            "generate" => WithOptions(rest, ["--seed", "--out"], error, o => Generate(o, output, error)),
            "verify" => WithOptions(rest, ["--file", "--level"], error, o => Verify(o, output, error)),
            "show" => WithOptions(rest, ["--file", "--png"], error, o => Show(o, output, error)),
            "stats" => WithOptions(rest, ["--file"], error, o => Stats(o, output, error)),
            "grade" => WithOptions(rest, ["--file", "--level"], error, o => Grade(o, output, error)),
            "puzzles" => WithOptions(rest, ["--difficulty", "--count", "--from", "--play"], error, o => Puzzles(o, output, error)),
            "trace" => WithOptions(rest, [], error, o => o.Words.Count == 1 ? TraceCommand.Run(o.Words[0], output, error) : Usage(error, "trace takes one FILE")),
            "--help" or "help" => Help(output),
            _ => Usage(error, $"unknown command {args[0]}"),
        };
    }

    /// <summary>
    /// Runs the command only when parsing succeeds; a null result becomes a usage error carrying
    /// the parser's problem text, so the commands can count on having options.
    /// </summary>
    private static int WithOptions(IEnumerable<string> args, string[] known, TextWriter error, Func<ToolOptions, int> command)
    {
        var options = ToolOptions.Parse(args, known, out var problem);
        return options is null ? Usage(error, problem) : command(options);
    }

    private static int Generate(ToolOptions o, TextWriter output, TextWriter error)
    {
        // NumberStyles.None accepts digits only, so "-5", "+5" and "1,000" are refused, as are a
        // missing seed and one too large for a ulong.
        if (o.Words.Count > 0 || !ulong.TryParse(o.Get("--seed"), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            return Usage(error, "generate needs --seed N, a whole number");
        // An explicit --out wins and needs no repository; the default path is built only when a
        // root is found above the working folder.
        var outPath = o.Get("--out") ?? (RepositoryRoot() is { } root ? Path.Combine(root, DefaultCatalogue) : null);
        if (outPath is null) return Usage(error, "generate runs inside the repository, or needs --out FILE");
        var clock = Stopwatch.StartNew();
        // Progress lines go to the error writer, which leaves the output writer with just the
        // closing summary.
        var (chapters, _) = new CatalogueGenerator(seed).Generate(line => error.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s  {line}"));
        // Written only after generation has finished, so an exception in the generator leaves an
        // existing catalogue as it was. A successful run replaces the file.
        File.WriteAllText(outPath, CatalogueFile.Write(chapters));
        output.WriteLine($"wrote {outPath}: {chapters.Sum(c => c.levels.Count)} levels in {chapters.Count} chapters from seed {seed} in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    private static int Verify(ToolOptions o, TextWriter output, TextWriter error)
    {
        if (o.Words.Count > 0) return Usage(error, "verify takes no words");
        (int, int)? only = null;
        // The condition also assigns: without --level, only stays null and no single level is
        // chosen, while a text that does not parse gives null too but ends in the usage error.
        if (o.Get("--level") is { } text && (only = ToolOptions.ParseLevel(text)) is null) return Usage(error, $"--level wants C:L counted from 1, not '{text}'");
        // LoadCatalogue has already reported the reason when it returns null, so only the code 2
        // is added here.
        return LoadCatalogue(o, error) is { } chapters ? VerifyCommand.Run(chapters, output, only) : 2;
    }

    private static int Show(ToolOptions o, TextWriter output, TextWriter error)
    {
        // A colon marks a catalogue position such as 2:5, so only a word without one is tried as a
        // code. A word that fails as a code falls through to the check below, whose message names
        // both forms.
        if (o.Words.Count == 1 && !o.Words[0].Contains(':') && LevelCode.TryParse(o.Words[0], out var code, out _))
            return ShowCommand.Run(code, o.Get("--png"), output, error);
        if (o.Words.Count != 1 || ToolOptions.ParseLevel(o.Words[0]) is not { } level) return Usage(error, "show wants CHAPTER:LEVEL counted from 1, or a generated level's code");
        return LoadCatalogue(o, error) is { } chapters ? ShowCommand.Run(chapters, level, o.Get("--png"), o.Get("--file"), output, error) : 2;
    }

    private static int Stats(ToolOptions o, TextWriter output, TextWriter error)
    {
        if (o.Words.Count > 0) return Usage(error, "stats takes no words");
        if (LoadCatalogue(o, error) is not { } chapters) return 2;
        output.Write(StatsCommand.Format(chapters, StatsCommand.Measure(chapters)));
        return 0;
    }

    private static int Grade(ToolOptions o, TextWriter output, TextWriter error)
    {
        if (o.Words.Count > 0) return Usage(error, "grade takes no words");
        (int Chapter, int Level)? only = null;
        if (o.Get("--level") is { } text && (only = ToolOptions.ParseLevel(text)) is null) return Usage(error, $"--level wants C:L counted from 1, not '{text}'");
        if (LoadCatalogue(o, error) is not { } chapters) return 2;
        // Without --level the whole catalogue is measured and printed as one report; with it, just
        // the chosen level is converted to a board and graded.
        if (only is not { } level)
        {
            output.Write(GradeCommand.Format(chapters, GradeCommand.Measure(chapters)));
            return 0;
        }
        // The parsed numbers count from 0, hence the + 1 in the message: 5:1 arrives as chapter 4
        // and is refused when there are four chapters. The chapter must be tested first, because
        // the second test indexes with it.
        if (level.Chapter >= chapters.Count || level.Level >= chapters[level.Chapter].levels.Count)
        {
            error.WriteLine($"the catalogue has no level {level.Chapter + 1}:{level.Level + 1}");
            return 2;
        }
        var board = Glowrix.Puzzles.Model.Board.FromMap(chapters[level.Chapter].levels[level.Level]);
        output.Write(GradeCommand.Describe(board, Glowrix.Puzzles.Grading.Grader.Grade(board)));
        return 0;
    }

    private static int Puzzles(ToolOptions o, TextWriter output, TextWriter error)
    {
        if (o.Words.Count > 0) return Usage(error, "puzzles takes no words");
        // Names match in any letter case, and a number must lie between First and Last. A missing
        // option, an unknown word or a number out of range ends as null and is refused below.
        var difficulty = o.Get("--difficulty")?.ToLowerInvariant() switch
        {
            "easy" => Difficulty.Easy,
            "medium" => Difficulty.Medium,
            "hard" => Difficulty.Hard,
            { } step when int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= Difficulty.First and <= Difficulty.Last => new Difficulty(n),
            _ => (Difficulty?)null,
        };
        if (difficulty is not { } d) return Usage(error, $"puzzles needs --difficulty, a step from {Difficulty.First} to {Difficulty.Last} or easy, medium, hard");
        var count = 100;
        // Without --count the 100 stands. TryParse overwrites count with 0 when it fails, but that
        // path returns at once.
        if (o.Get("--count") is { } c && (!int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1))
            return Usage(error, "--count wants a whole number above 0");
        var from = 0u;
        // The limit depends on count, so --count has to be read first. With the default count of
        // 100, the largest start accepted is Seeds - 101, the same figure the message works out.
        if (o.Get("--from") is { } f && (!uint.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out from) || from >= LevelCode.Seeds - (uint)count))
            return Usage(error, $"--from wants a seed from 0 to {LevelCode.Seeds - (uint)count - 1}");
        // Unlike the difficulty names, these words must be in lower case. A missing option passes
        // this check and counts as yes, since the call below compares only with "no".
        if (o.Get("--play") is { } p && p is not ("yes" or "no")) return Usage(error, "--play wants yes or no");
        return PuzzlesCommand.Run(d, from, count, o.Get("--play") != "no", output);
    }

    /// <summary>The catalogue the game ships (its embedded resource), or the one in the file named by --file.</summary>
    private static List<LevelGroup>? LoadCatalogue(ToolOptions o, TextWriter error)
    {
        var file = o.Get("--file");
        // Failures to read or parse become a message and null, which the callers turn into 2.
        // Exceptions of other types are not caught here and reach the caller.
        try
        {
            return file is null ? LevelCatalogue.Load() : LevelCatalogue.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            error.WriteLine($"cannot read the catalogue {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>The repository's root: the nearest folder upward from the working folder that holds Glowrix.slnx.</summary>
    public static string? RepositoryRoot()
    {
        // Parent is null at the top of the drive, which ends the climb. The search depends on the
        // working folder, not on where the tool itself is stored.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glowrix.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>
    /// Help that was asked for is a success, so it goes to the output writer with 0, whereas Usage
    /// prints the same text to the error writer with 2.
    /// </summary>
    private static int Help(TextWriter output)
    {
        output.WriteLine(UsageText);
        return 0;
    }

    /// <summary>
    /// Returns the code so that callers can report and leave in one statement. A null problem, as
    /// when no command is given, prints the usage text alone.
    /// </summary>
    private static int Usage(TextWriter error, string? problem)
    {
        if (problem is not null) error.WriteLine(problem);
        error.WriteLine(UsageText);
        return 2;
    }
}
