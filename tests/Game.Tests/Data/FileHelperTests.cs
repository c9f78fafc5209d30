/*
 * Runs IOHelper and FileControll against real files in the persistent data folder of an engine
 * host. The test framework builds a new instance for each test, so each one gets its own host,
 * closed in Dispose. Results are checked with the platform's own file calls where exact bytes
 * matter, and through the host's log where a failure is reported there instead of thrown.
 */
using System.Text;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class FileHelperTests : IDisposable
{
    private readonly EngineHost host = new();

    private string Folder => Application.PersistentDataPath;

    public void Dispose() => host.Dispose();

    [Fact]
    public void SetDataOverLongerFileLeavesOnlyTheNewTextWithoutByteOrderMark()
    {
        var path = Path.Combine(Folder, "a.txt");
        // The old text is longer than the new one, so a write that did not shorten the file would
        // leave a tail behind.
        File.WriteAllText(path, "a much longer old content");

        IOHelper.SetData(path, "新");

        // Bytes are compared because reading the file as text would silently drop a byte order
        // mark.
        Assert.Equal(Encoding.UTF8.GetBytes("新"), File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' }, "hi")]
    [InlineData(new byte[] { 0xE4, 0xB8, 0xAD }, "中")]
    public void GetDataDecodesUtf8AndDropsByteOrderMark(byte[] bytes, string expected)
    {
        var path = Path.Combine(Folder, "b.txt");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(expected, IOHelper.GetData(path));
    }

    [Fact]
    public void CreateDirectoryMakesMissingParents()
    {
        var path = Path.Combine(Folder, "x", "y");

        IOHelper.CreateDirectory(path);
        // The second call finds the folder already there and must pass without an exception.
        IOHelper.CreateDirectory(path);

        Assert.True(IOHelper.IsDirectoryExists(path));
    }

    [Fact]
    public void CreateFileRefusesAnExistingFileAndLeavesItAlone()
    {
        var path = Path.Combine(Folder, "c.txt");
        File.WriteAllText(path, "keep");

        Assert.False(FileControll.CreateFile(path));
        Assert.Equal("keep", File.ReadAllText(path));
        // A path that is still free gives true and leaves a file of zero length.
        Assert.True(FileControll.CreateFile(Path.Combine(Folder, "d.txt")));
        Assert.Equal(0, new FileInfo(Path.Combine(Folder, "d.txt")).Length);
    }

    [Fact]
    public void CopyFolderSkipsAFileThatCannotBeCopiedAndCopiesTheRest()
    {
        var from = Path.Combine(Folder, "from");
        var to = Path.Combine(Folder, "to");
        Directory.CreateDirectory(Path.Combine(from, "sub"));
        File.WriteAllText(Path.Combine(from, "one.txt"), "1");
        File.WriteAllText(Path.Combine(from, "blocked.txt"), "2");
        File.WriteAllText(Path.Combine(from, "sub", "three.txt"), "3");

        // A folder where the copy should land makes that one file impossible to write.
        Directory.CreateDirectory(Path.Combine(to, "blocked.txt"));

        FileControll.CopyFolder(from + "/", to + "/");

        Assert.Equal("1", File.ReadAllText(Path.Combine(to, "one.txt")));
        Assert.Equal("3", File.ReadAllText(Path.Combine(to, "sub", "three.txt")));
        // One warning, together with the two files that did arrive, shows that the failure was
        // confined to its own file and did not end the copy.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("拷贝失败:", StringComparison.Ordinal));
    }

    [Fact]
    public void WriteFileWithLinesAppendsEachLineWithABreak()
    {
        var path = Path.Combine(Folder, "lines.txt");

        FileControll.WriteFile(path, false, ["a", "b"]);
        // Passing true keeps the lines already in the file, so c lands after b.
        FileControll.WriteFile(path, true, ["c"]);

        Assert.Equal(["a", "b", "c"], FileControll.ReadTxtFile(path));
        // The break is a single \n whatever the platform, and the last line has one too.
        Assert.Equal(Encoding.UTF8.GetBytes("a\nb\nc\n"), File.ReadAllBytes(path));
    }

    [Fact]
    public void FailuresAreLoggedNotThrown()
    {
        // The folder "none" is never made, so both opening for writing and opening for reading
        // fail.
        var missing = Path.Combine(Folder, "none", "file.txt");

        FileControll.WriteFile(missing, [1, 2]);
        var lines = FileControll.ReadTxtFile(missing);

        // Null is the sign of a failed read for lines as well as bytes, so callers have to check
        // for it.
        Assert.Null(lines);
        Assert.Null(FileControll.ReadFile(missing));
        Assert.True(host.Log.Contains(LogLevel.Error, "文件写入失败" + missing + ":"));
        Assert.True(host.Log.Contains(LogLevel.Error, "文件未能读取"));
    }

    [Fact]
    public void WriteFileWithOpenModeAppends()
    {
        var path = Path.Combine(Folder, "bytes.bin");

        FileControll.WriteFile(path, [1, 2, 3]);
        FileControll.WriteFile(path, [4], FileMode.Append);

        Assert.Equal([1, 2, 3, 4], FileControll.ReadFile(path));
    }
}
