/*
 * Runs TraceCommand in-process on JSON written to a temporary file and checks its exit code,
 * output and error text. The Trace helper writes the file, runs the command and returns all three;
 * Dispose removes the file afterwards. Accepted boards are compared as exact JSON text, so field
 * order and spacing are part of what is tested. Refused input must give exit code 2 and a reason.
 */
using Glowrix.LevelTool.Tracing;

namespace Glowrix.Tests.LevelTool;

/// <summary>The tool's trace command: boards from a JSON file played on the game's engine, one JSON line each.</summary>
public sealed class TraceCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own file name and cannot
    /// overwrite another's input.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "glowrix-trace-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does not throw when the file is absent, as it is after the missing-file test,
    /// which never writes it.
    /// </summary>
    public void Dispose() => File.Delete(file);

    private (int Code, string Output, string Error) Trace(string json)
    {
        File.WriteAllText(file, json);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = TraceCommand.Run(file, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_source_turned_right_feeds_a_triangle_that_lights_the_lamp_below_it()
    {
        // Rows count upwards, so (3,0) is below (3,2). An angle90 of -1 turns the source's Up a
        // quarter clockwise to Right, and the triangle then bends the beam down into the lamp.
        var (code, output, _) = Trace("""
            {"size":[5,3],"pieces":[{"cell":[0,2],"kind":"source","emit":["Up"],"angle90":-1},{"cell":[3,2],"kind":"triangle","angle90":3},{"cell":[3,0],"kind":"lamp"}]}
            """);

        Assert.Equal(0, code);
        Assert.Equal(
            """{"complete":true,"lampsLit":[[3,0]],"starsLit":[],"beams":[{"from":[0,2],"dir":"Right","to":[3,2],"state":"connected"},{"from":[3,2],"dir":"Down","to":[3,0],"state":"connected"}]}""",
            output.Trim());
    }

    [Fact]
    public void Each_board_of_an_array_gets_its_line_with_open_and_blocked_beams_and_lit_stars()
    {
        var (code, output, _) = Trace("""
            [{"size":[3,3],"pieces":[{"cell":[1,0],"kind":"source","emit":["Up"],"angle90":1},{"cell":[1,2],"kind":"lamp"}]},
             {"size":[4,2],"pieces":[{"cell":[0,0],"kind":"source","emit":["Up"],"angle90":-1},{"cell":[0,1],"kind":"source","emit":["Up"],"angle90":-1},
                                     {"cell":[2,1],"kind":"star"},{"cell":[3,1],"kind":"block"}]}]
            """);

        // The first board's beam leaves the grid and its lamp stays dark, yet the exit code is 0:
        // an unsolved board is a result, not an error. The second has no lamps and so counts as
        // complete. Its star passes the light on, which makes two beams of one line: connected up
        // to the star, then blocked at (3,1).
        var lines = output.Trim().Split('\n');
        Assert.Equal(0, code);
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"complete":false,"lampsLit":[],"starsLit":[],"beams":[{"from":[1,0],"dir":"Left","to":null,"state":"open"}]}""", lines[0]);
        Assert.Equal(
            """{"complete":true,"lampsLit":[],"starsLit":[[2,1]],"beams":[{"from":[0,0],"dir":"Right","to":null,"state":"open"},{"from":[0,1],"dir":"Right","to":[2,1],"state":"connected"},{"from":[2,1],"dir":"Right","to":[3,1],"state":"blocked"}]}""",
            lines[1]);
    }

    /// <summary>
    /// Messages number boards and pieces from 1, while cells count from 0, so on a 3 x 3 board
    /// column 3 is already outside.
    /// </summary>
    [Theory]
    [InlineData("{\"size\":[3,3],", "not valid JSON")]
    [InlineData("[1]", "board 1: a board is an object")]
    [InlineData("{\"pieces\":[]}", "\"size\" is missing")]
    [InlineData("{\"size\":[3,3],\"pieces\":[],\"colour\":1}", "unknown field \"colour\"")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[0,0],\"kind\":\"mirror\"}]}", "unknown kind \"mirror\"")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[3,0],\"kind\":\"lamp\"}]}", "cell [3,0] is outside the 3 x 3 board")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[1,1],\"kind\":\"lamp\"},{\"cell\":[1,1],\"kind\":\"star\"}]}", "piece 2: cell [1,1] already holds a piece")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[0,0],\"kind\":\"source\",\"emit\":[\"Up\",\"Left\"]}]}", "no source emits exactly that set")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[0,0],\"kind\":\"source\"}]}", "a source needs \"emit\"")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[0,0],\"kind\":\"lamp\",\"sync\":true}]}", "a lamp has no synchronised variant")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[0,0],\"kind\":\"teleport\",\"id\":6}]}", "teleport id 6 is not between 0 and 5")]
    [InlineData("{\"size\":[3,3],\"pieces\":[{\"cell\":[0,0],\"kind\":\"stick\",\"angle90\":1.5}]}", "1.5 is not a whole number")]
    public void A_malformed_board_is_refused_with_its_reason_and_exit_code_2(string json, string reason)
    {
        var (code, output, error) = Trace(json);

        Assert.Equal(2, code);
        // A refused input leaves standard output empty, so a reader of the JSON lines never has to
        // tell results from error text.
        Assert.Equal("", output);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_missing_file_is_refused_with_exit_code_2()
    {
        var error = new StringWriter();

        // Trace would create the file first, so the command is called directly with a path nothing
        // has written.
        var code = TraceCommand.Run(file + ".missing", new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.Contains("cannot read", error.ToString());
    }
}
