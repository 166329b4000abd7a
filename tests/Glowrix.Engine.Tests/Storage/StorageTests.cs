using Glowrix.Engine.App;
using Glowrix.Engine.Storage;

namespace Glowrix.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-storage-" + Guid.NewGuid().ToString("N"));

    public StorageTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private sealed class Record
    {
        public int type;
        public List<int> values = [];
        public bool[] flags = [];
        public int Ignored { get; set; } = 7;
    }

    [Fact]
    public void Records_are_written_as_public_fields_in_declaration_order_without_whitespace()
    {
        var json = JsonRecords.ToJson(new Record { type = 2, values = [1, 0], flags = [true, false] });
        Assert.Equal("""{"type":2,"values":[1,0],"flags":[true,false]}""", json);
        Assert.True(JsonRecords.TryFromJson<Record>(json, out var back));
        Assert.Equal([1, 0], back.values);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"type\":\"x\"}")]
    public void Unreadable_records_are_refused_without_throwing(string text) =>
        Assert.False(JsonRecords.TryFromJson<Record>(text, out _));

    [Fact]
    public void Preferences_survive_a_reload_and_an_unreadable_file_gives_defaults_and_one_warning()
    {
        var path = Path.Combine(dir, Preferences.FileName);
        var prefs = new Preferences(path, new Log());
        prefs.SetInt("Coin", 100);
        prefs.Save();
        Assert.Equal(100, new Preferences(path, new Log()).GetInt("Coin"));

        File.WriteAllText(path, "{ broken");
        var log = new Log();
        var broken = new Preferences(path, log);
        Assert.False(broken.HasKey("Coin"));
        Assert.Equal(5, broken.GetInt("Coin", 5));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal("{ broken", File.ReadAllText(path + ".bad"));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"B\":3,\"a\\u0022\\u003C\\u00E9\\\\\":-2147483648,\"b\":2147483647}", "b", 2147483647, "a\"<\u00e9\\", int.MinValue, "B", 3)]
    public void Preferences_are_written_as_one_compact_object_with_keys_in_ordinal_order(string expected, params object[] pairs)
    {
        var prefs = new Preferences(Path.Combine(dir, Preferences.FileName), new Log());
        for (var i = 0; i < pairs.Length; i += 2) prefs.SetInt((string)pairs[i], (int)pairs[i + 1]);

        Assert.Equal(expected, prefs.ToJson());
        prefs.Save();
        var reread = new Preferences(prefs.FilePath, new Log());
        for (var i = 0; i < pairs.Length; i += 2) Assert.Equal((int)pairs[i + 1], reread.GetInt((string)pairs[i]));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_in_its_folder_and_never_through_a_link_in_the_copy_s_place()
    {
        var outside = Path.Combine(dir, "elsewhere");
        Directory.CreateDirectory(outside);
        var victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "precious");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, Preferences.FileName);
        File.CreateSymbolicLink(path + ".bad", victim);
        File.WriteAllText(path, "{ broken");

        Assert.Equal(PreferencesFile.Damaged, new Preferences(path, new Log()).State);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(path + ".bad").LinkTarget);
        Assert.Equal("{ broken", File.ReadAllText(path + ".bad"));
    }

    [Fact]
    public void An_atomic_write_replaces_the_whole_file_and_leaves_no_temporary_behind()
    {
        var path = Path.Combine(dir, "Data.json");
        AtomicFile.WriteAllText(path, new string('x', 10000));
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", AtomicFile.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir));
    }
}
