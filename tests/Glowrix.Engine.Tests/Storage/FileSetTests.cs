using Glowrix.Engine.Storage;

namespace Glowrix.Engine.Tests.Storage;

// The step hook is shared by the whole process: these tests are the only ones that write file sets.
public sealed class FileSetTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-fileset-" + Guid.NewGuid().ToString("N"));

    public FileSetTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        FileSet.StepReached = null;
        Directory.Delete(dir, recursive: true);
    }

    private string A => Path.Combine(dir, "A.json");
    private string B => Path.Combine(dir, "B.json");

    private void WriteBoth(string text) => FileSet.WriteAll([(A, text), (B, text)]);

    private sealed class Stop(string step) : IOException(step);

    [Theory]
    [InlineData("written", "old")]
    [InlineData("committed", "new")]
    [InlineData("moved 1", "new")]
    [InlineData("moved 2", "new")]
    public void A_set_stopped_at_any_step_is_all_old_or_all_new_once_recovered(string step, string expected)
    {
        WriteBoth("old");
        FileSet.StepReached = s => { if (s == step) throw new Stop(s); };
        Assert.Throws<Stop>(() => WriteBoth("new"));
        FileSet.StepReached = null;

        FileSet.Recover(dir);

        Assert.Equal((expected, expected), (File.ReadAllText(A), File.ReadAllText(B)));
        Assert.Equal(["A.json", "B.json"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_journal_that_names_files_outside_its_folder_moves_nothing()
    {
        var outside = Path.Combine(dir, "outside");
        Directory.CreateDirectory(outside);
        var inner = Path.Combine(dir, "inner");
        Directory.CreateDirectory(inner);
        var temp = $".A.json.7.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(Path.Combine(inner, temp), "planted");
        File.WriteAllText(Path.Combine(inner, FileSet.JournalName), $"{temp}\t../outside/victim\n../x\tA.json\n");

        FileSet.Recover(inner);

        Assert.False(File.Exists(Path.Combine(outside, "victim")));
        Assert.False(File.Exists(Path.Combine(inner, FileSet.JournalName)));
        Assert.False(File.Exists(Path.Combine(inner, temp)));
    }

    [Fact]
    public void Files_of_one_set_must_share_a_folder()
    {
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        Assert.Throws<ArgumentException>(() => FileSet.WriteAll([(A, "x"), (Path.Combine(dir, "sub", "B.json"), "y")]));
        Assert.False(File.Exists(A));
    }

    [Theory]
    [InlineData("same", "same", false, false)]
    [InlineData("same", "sane", false, true)]
    [InlineData("same", "same", true, true)]
    public void A_set_is_written_unless_every_file_already_holds_its_text(string a, string b, bool journalLeft, bool written)
    {
        WriteBoth("same");
        var journal = Path.Combine(dir, FileSet.JournalName);
        if (journalLeft) File.WriteAllText(journal, "");
        var steps = new List<string>();
        FileSet.StepReached = steps.Add;

        FileSet.WriteAll([(A, a), (B, b)]);

        Assert.Equal(written, steps.Contains("committed"));
        Assert.Equal((a, b), (File.ReadAllText(A), File.ReadAllText(B)));
        Assert.False(File.Exists(journal));
    }

    [Fact]
    public void A_link_holding_the_same_text_is_replaced_by_a_file()
    {
        var target = Path.Combine(dir, "elsewhere.json");
        File.WriteAllText(target, "same");
        File.WriteAllText(A, "same");
        File.CreateSymbolicLink(B, target);

        WriteBoth("same");

        Assert.Null(new FileInfo(B).LinkTarget);
        Assert.Equal("same", File.ReadAllText(B));
    }
}
