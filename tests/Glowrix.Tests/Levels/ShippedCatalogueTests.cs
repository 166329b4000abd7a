/*
 * Guards the embedded level catalogue from two sides. One test loads it and runs the full verify
 * command over it; the other generates a catalogue from CommittedSeed and compares its text with
 * the embedded resource. A change to the generator, its seed or the file format therefore fails
 * here until the resource matches again.
 */
using Glowrix.Content;
using Glowrix.LevelTool.Generation;
using Glowrix.LevelTool.Verification;
using Glowrix.Puzzles.Generation;

namespace Glowrix.Tests.LevelTool;

/// <summary>The catalogue the game ships: it passes the verifier, and the generator makes it again from the committed seed.</summary>
public sealed class ShippedCatalogueTests
{
    [Fact]
    public void Every_shipped_level_is_lit_by_the_game_at_its_solution_and_not_at_its_start_and_keeps_the_rules()
    {
        var chapters = LevelCatalogue.Load();
        var output = new StringWriter();

        var code = VerifyCommand.Run(chapters, output);

        Assert.True(code == 0, output.ToString());
        Assert.EndsWith("all pass", output.ToString().Trim());
    }

    [Fact]
    public void Generating_with_the_committed_seed_reproduces_the_shipped_catalogue_byte_for_byte()
    {
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream(LevelCatalogue.ResourceName)!;
        var shipped = new StreamReader(stream).ReadToEnd();

        var (chapters, _) = new CatalogueGenerator(CatalogueGenerator.CommittedSeed).Generate();
        var generated = CatalogueFile.Write(chapters);

        var shippedLines = shipped.Split('\n');
        var generatedLines = generated.Split('\n');
        // Only the lines both texts have are compared, and -1 means they all match. Extra lines at
        // the end of one text are left to the full comparison below.
        var firstDifference = Enumerable.Range(0, Math.Min(shippedLines.Length, generatedLines.Length)).FirstOrDefault(i => shippedLines[i] != generatedLines[i], -1);
        // The message is built even when the assertion holds, so the index has to be guarded
        // against -1.
        Assert.True(firstDifference < 0, $"line {firstDifference + 1} differs:\n{(firstDifference < 0 ? "" : shippedLines[firstDifference])}\n{(firstDifference < 0 ? "" : generatedLines[firstDifference])}");
        Assert.Equal(shipped, generated);
    }
}
