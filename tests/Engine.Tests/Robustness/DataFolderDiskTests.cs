/*
 * Checks that a simulated disk failure reaches callers as an error they can handle and leaves
 * earlier data intact. The tests switch the host's disk state, write through the atomic file
 * helper or the settings store, and then read back with plain file calls. A second temp folder
 * shows that paths outside the data folder still work.
 */
namespace Panelwork.Engine.Tests.Robustness;

/// <summary>The headless host's failing disk: only its data folder fails, as a real full or read-only disk would, and only until it is well again.</summary>
public sealed class DataFolderDiskTests : IDisposable
{
    private readonly TempFolder elsewhere = new();

    public void Dispose() => elsewhere.Dispose();

    [Theory]
    [InlineData(DiskState.Full, typeof(IOException))]
    [InlineData(DiskState.ReadOnly, typeof(UnauthorizedAccessException))]
    public void WritesUnderTheDataFolderFailWithTheDisksOwnErrorAndKeepThePreviousFile(DiskState state, Type cause)
    {
        using var host = new EngineHost();
        var inside = Path.Combine(Application.PersistentDataPath, "UserData", "file.txt");
        // Written while the disk is well, so there is an earlier version for the failed write to
        // preserve.
        AtomicFile.WriteAllText(inside, "before");

        host.DataFolderDisk = state;
        // Callers see an IOException in both cases. The disk's own error, such as
        // UnauthorizedAccessException when read-only, is carried inside it.
        var failure = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(inside, "after"));
        AtomicFile.WriteAllText(elsewhere.File("other.txt"), "written");

        Assert.IsType(cause, failure.InnerException);
        Assert.Equal("before", File.ReadAllText(inside));
        Assert.False(File.Exists(inside + ".tmp"));
        Assert.Equal("written", File.ReadAllText(elsewhere.File("other.txt")));
        var settings = new KeyValueStore(Path.Combine(Application.PersistentDataPath, "Settings.json"));
        settings.SetInt("volume", 3);
        // Unlike the file helper, the store reports a failed save through its return value and
        // does not throw.
        Assert.False(settings.Save());

        host.DataFolderDisk = DiskState.Writable;
        AtomicFile.WriteAllText(inside, "after");
        Assert.Equal("after", File.ReadAllText(inside));
    }

    [Fact]
    public void AHostThatEndsWithItsDiskFailingLeavesTheNextRunsDiskWell()
    {
        using (var failing = new EngineHost())
        {
            // The state is left at Full when the host is disposed, so the next host shows whether
            // it carries over.
            failing.DataFolderDisk = DiskState.Full;
        }
        using var next = new EngineHost();
        var path = Path.Combine(Application.PersistentDataPath, "file.txt");

        AtomicFile.WriteAllText(path, "written");

        Assert.Equal("written", File.ReadAllText(path));
    }
}
