using Glowrix.Engine.Storage;

namespace Glowrix.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        if (File.Exists(dir)) File.Delete(dir);
    }

    [Fact]
    public void An_exclusive_folder_refuses_a_second_holder_until_the_first_lets_go()
    {
        var first = new DataFolder(dir) { Exclusive = true };
        Assert.Equal(Path.GetFullPath(dir), first.Path);

        var second = new DataFolder(dir) { Exclusive = true };
        var refused = Assert.Throws<DataFolderInUseException>(() => second.Path);
        Assert.Contains("already running", refused.Message);
        // A folder that is not exclusive (a tool reading the saves) is not held back.
        Assert.Equal(first.Path, new DataFolder(dir).Path);

        first.Release();
        Assert.Equal(first.Path, new DataFolder(dir) { Exclusive = true }.Path);
    }

    [Fact]
    public void A_folder_that_is_a_file_or_cannot_take_new_files_is_refused_with_a_reason()
    {
        File.WriteAllText(dir, "a file");
        var onFile = Assert.Throws<IOException>(() => new DataFolder(dir) { Exclusive = true }.Path);
        Assert.Contains("is a file", onFile.Message);
        File.Delete(dir);

        // The lock's name taken by a folder: the lock cannot be made, which is no sign of another copy.
        Directory.CreateDirectory(Path.Combine(dir, DataFolder.LockFileName));
        var e = Assert.ThrowsAny<Exception>(() => new DataFolder(dir) { Exclusive = true }.Path);
        Assert.True(e is (IOException or UnauthorizedAccessException) and not DataFolderInUseException, e.ToString());
    }
}
