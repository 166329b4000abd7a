/*
 * Checks how script text becomes commands and how unreadable lines are reported. InputScript.Parse
 * takes the whole text and an optional script name, and either returns commands carrying their
 * line numbers or throws InvalidScriptException. Nothing is played here; only the parsed values
 * and the error messages are compared.
 */
using Glowrix.Engine.Hosting.Scripting;
using Glowrix.Engine.Input;

namespace Glowrix.Engine.Tests.Hosting;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("wait 12", ScriptVerb.WaitFrames, 12f, 0f, null)]
    [InlineData("wait 1.5s", ScriptVerb.WaitSeconds, 1.5f, 0f, null)]
    [InlineData("click 540 960.5", ScriptVerb.ClickPoint, 540f, 960.5f, null)]
    [InlineData("click Play Button", ScriptVerb.ClickName, 0f, 0f, "Play Button")]
    [InlineData("click Level 2", ScriptVerb.ClickName, 0f, 0f, "Level 2")]
    [InlineData("tap 3 4", ScriptVerb.Tap, 3f, 4f, null)]
    [InlineData("screenshot out/a b.png", ScriptVerb.Screenshot, 0f, 0f, "out/a b.png")]
    [InlineData("  QUIT  ", ScriptVerb.Quit, 0f, 0f, null)]
    [InlineData("names", ScriptVerb.Names, 0f, 0f, null)]
    public void Each_command_is_read_with_its_numbers_or_words(string line, ScriptVerb verb, float a, float b, string? word)
    {
        // Numbers a command does not use stay 0 and an absent word stays null. A click with two
        // numbers is a point, while "Level 2" is a name. Outer spaces and the verb's case are
        // ignored, but words keep their inner spaces and case.
        var command = Assert.Single(InputScript.Parse(line));

        Assert.Equal((verb, a, b, word), (command.Verb, command.A, command.B, command.Word));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var commands = InputScript.Parse("# start\n\nkey escape\n  # again\nkey Enter\n");

        Assert.Equal([(3, Key.Escape), (5, Key.Enter)], commands.Select(c => (c.Line, c.Key)));
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("wait -2")]
    [InlineData("wait fast")]
    [InlineData("tap 1")]
    [InlineData("tap a b")]
    [InlineData("key F5")]
    [InlineData("quit now")]
    [InlineData("screenshot")]
    [InlineData("screenshot shot.jpg")]
    [InlineData("screenshot out/.png")]
    [InlineData("click 1 2 3")]
    [InlineData("click NaN 5")]
    [InlineData("click 5 Infinity")]
    [InlineData("click 7")]
    [InlineData("jump 1 2")]
    public void A_line_that_cannot_be_read_names_the_script_and_line(string line)
    {
        var error = Assert.Throws<InvalidScriptException>(() => InputScript.Parse($"wait 1\n{line}\n", "level.txt"));

        Assert.StartsWith("level.txt:2:", error.Message);
    }

    [Fact]
    public void A_line_echoed_in_an_error_has_its_control_characters_escaped()
    {
        var error = Assert.Throws<InvalidScriptException>(() => InputScript.Parse("jump \u001b[2J\u0007 away\r\n", "bad\u001b.txt"));

        // Escape and bell become visible \x1b and \x07, in the script name as well as the line,
        // and the line ending is left out of the echo.
        Assert.Equal("bad\\x1b.txt:1: cannot read 'jump \\x1b[2J\\x07 away'", error.Message);
        Assert.DoesNotContain(error.Message, char.IsControl);
    }
}
