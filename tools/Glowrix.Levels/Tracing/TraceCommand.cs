/*
 * Traces a board file: reads its text, has TraceFile turn it into maps, plays them one after
 * another and prints a JSON line for each. Run handles the file and the exit status, Play sets up
 * the engine, and Format turns one played board into text. The boards share one GameBoardRunner,
 * which Play disposes once the last is done.
 */
using System.Text;
using System.Text.Json;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.LevelTool.Game;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Tracing;

/// <summary>Plays boards from a file on the game's own engine and writes one JSON line per board with what lit and every beam.</summary>
public static class TraceCommand
{
    /// <summary>
    /// Returns 0, or 2 when the file can't be read or parsed. Play hands back a finished list, so
    /// no line is written until the last board has been played.
    /// </summary>
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        List<Map> boards;
        try
        {
            boards = TraceFile.Parse(File.ReadAllText(path));
        }
        catch (IOException e)
        {
            error.WriteLine($"trace: cannot read {path}: {e.Message}");
            return 2;
        }
        catch (UnauthorizedAccessException e)
        {
            // UnauthorizedAccessException does not derive from IOException, so the catch above
            // would let it through.
            error.WriteLine($"trace: cannot read {path}: {e.Message}");
            return 2;
        }
        catch (TraceFileException e)
        {
            error.WriteLine($"trace: {path}: {e.Message}");
            return 2;
        }
        foreach (var line in Play(boards)) output.WriteLine(line);
        return 0;
    }

    /// <summary>The JSON line of each board, in order.</summary>
    public static List<string> Play(List<Map> boards)
    {
        // The boards are levels of the second chapter, so that no tutorial hand comes up.
        var filler = new LevelGroup(LevelType.Welcome);
        filler.levels.Add(new Map { size = new Vector2Int(1, 1) });
        var chapter = new LevelGroup(LevelType.Beginner);
        chapter.levels.AddRange(boards);
        using var runner = new GameBoardRunner([filler, chapter]);
        var lines = new List<string>();
        // The chapter holds the boards in list order, so level i is board i.
        for (var i = 0; i < boards.Count; i++) lines.Add(Format(runner.Play(LevelType.Beginner, i)));
        return lines;
    }

    public static string Format(PlayedBoard board)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output; its using block must end, which flushes it, before the
        // stream is read below.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteBoolean("complete", board.Complete);
            WriteCells(w, "lampsLit", board.Lamps.Where(l => l.Lit).Select(l => l.Cell));
            WriteCells(w, "starsLit", board.Stars.Where(s => s.Lit).Select(s => s.Cell));
            w.WriteStartArray("beams");
            foreach (var beam in board.Beams)
            {
                w.WriteStartObject();
                w.WritePropertyName("from");
                WriteCell(w, beam.From);
                w.WriteString("dir", Dirs.Names[beam.Dir]);
                w.WritePropertyName("to");
                // A beam without an end cell still gets its "to" field, as null.
                if (beam.To is { } to) WriteCell(w, to);
                else w.WriteNullValue();
                w.WriteString("state", beam.State);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteCells(Utf8JsonWriter w, string name, IEnumerable<Vector2Int> cells)
    {
        w.WriteStartArray(name);
        foreach (var c in cells) WriteCell(w, c);
        w.WriteEndArray();
    }

    private static void WriteCell(Utf8JsonWriter w, Vector2Int c)
    {
        w.WriteStartArray();
        w.WriteNumberValue(c.X);
        w.WriteNumberValue(c.Y);
        w.WriteEndArray();
    }
}
