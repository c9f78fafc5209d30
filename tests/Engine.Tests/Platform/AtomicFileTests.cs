/*
 * Exercises crash-tolerant file replacement against real files in a temporary folder. A write goes
 * to a ".tmp" sibling first and is then swapped in, with the previous version kept at BackupPath;
 * the optional callback runs between those two steps, which is where the tests inject crashes and
 * IO errors. The reading tests cover UTF-8 decoding, and recovery from the backup when a caller's
 * parser rejects the main file. Rejected files are renamed with a ".corrupt-" suffix, so their
 * content stays on disk.
 */
using System.Text;
using Xunit;

namespace Panelwork.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// HRESULTs of the form 0x8007xxxx carry a Win32 error code in the low 16 bits: 0x20 is a
    /// sharing violation, 0x70 a full disk. The literals exceed int.MaxValue, so the cast has to be
    /// unchecked.
    /// </summary>
    private const int sharingViolation = unchecked((int)0x80070020);
    private const int diskFull = unchecked((int)0x80070070);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Write_creates_missing_folders_and_keeps_the_previous_version_as_backup()
    {
        var path = Path.Combine(temp.Path, "a", "b", "save.json");

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal("first", File.ReadAllText(AtomicFile.BackupPath(path)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Write_interrupted_before_the_swap_keeps_the_old_file_whole_and_the_next_write_recovers()
    {
        var path = temp.File("save.json");
        AtomicFile.WriteAllText(path, "old");

        // The callback runs once the temp file is complete but before the swap. SimulatedCrash is
        // not an IOException, so it is neither retried nor wrapped, and the temp file stays behind
        // as it would after a real crash.
        Assert.Throws<SimulatedCrash>(() =>
            AtomicFile.Write(path, Encoding.UTF8.GetBytes("new"), _ => throw new SimulatedCrash()));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal("new", File.ReadAllText(path + ".tmp"));

        AtomicFile.WriteAllText(path, "newer");

        Assert.Equal("newer", File.ReadAllText(path));
        // The backup is "old", not "new": the interrupted content never became the main file, so
        // it must not enter the version chain.
        Assert.Equal("old", File.ReadAllText(AtomicFile.BackupPath(path)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_longer_leftover_temp_file_does_not_leak_into_the_next_write()
    {
        var path = temp.File("save.json");
        // The leftover is longer than "short", so a write that reused the file without truncating
        // it would leave the old tail after the new text.
        File.WriteAllText(path + ".tmp", "a much longer half-written leftover");

        AtomicFile.WriteAllText(path, "short");

        Assert.Equal("short", File.ReadAllText(path));
    }

    /// <summary>
    /// A sharing violation may pass, so the swap is tried up to four times: two failures need three
    /// calls, and 100 failures give up after the fourth. A full disk will not clear by waiting, so
    /// it fails on the first call.
    /// </summary>
    [Theory]
    [InlineData(sharingViolation, 2, 3)]
    [InlineData(sharingViolation, 100, 4)]
    [InlineData(diskFull, 100, 1)]
    public void Swap_failures_are_retried_only_when_transient(int hResult, int failures, int expectedCalls)
    {
        var path = temp.File("save.json");
        AtomicFile.WriteAllText(path, "old");
        var calls = 0;

        void Disturb(string tmp)
        {
            // The counter goes up before the comparison, so with failures = 2 the first and second
            // calls throw and the third gets through.
            if (++calls <= failures)
            {
                throw new IOException("simulated", hResult);
            }
        }

        // The write succeeds only if an attempt is left after the last failure: 2 < 3 succeeds,
        // while 100 < 4 and 100 < 1 do not.
        var succeeds = failures < expectedCalls;
        if (succeeds)
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes("new"), Disturb);
        }
        else
        {
            var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, Encoding.UTF8.GetBytes("new"), Disturb));
            // The error that reaches the caller is a wrapper naming the target file; the original
            // error, with its code, must remain reachable as the inner exception.
            Assert.Contains(path, error.Message, StringComparison.Ordinal);
            Assert.Equal(hResult, error.InnerException!.HResult);
        }

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(succeeds ? "new" : "old", File.ReadAllText(path));
        // Unlike the simulated crash, an IO failure that is given up on also cleans up its temp
        // file.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Write_that_cannot_create_its_folder_throws_an_IOException_naming_the_file()
    {
        // An ordinary file sits where the parent folder would have to be, so creating the folder
        // fails on any system.
        var blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "save.json");

        var error = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "x"));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A leading byte order mark (EF BB BF) is dropped from the text. 0xFF is never valid in UTF-8,
    /// and E4 BD is a three-byte character cut off after two, so both are refused instead of being
    /// read with replacement characters. A null expectation means refused.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x68, 0x69 }, "hi")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x68, 0x69 }, "hi")]
    [InlineData(new byte[] { 0xE4, 0xBD, 0xA0 }, "\u4F60")]
    [InlineData(new byte[] { 0x68, 0xFF, 0x69 }, null)]
    [InlineData(new byte[] { 0xE4, 0xBD }, null)]
    public void TryReadAllText_decodes_utf8_and_rejects_damaged_text(byte[] content, string? expected)
    {
        var path = temp.File("text.txt");
        File.WriteAllBytes(path, content);
        using var log = new LogCapture();

        var read = AtomicFile.TryReadAllText(path, out var text);

        Assert.Equal(expected is not null, read);
        Assert.Equal(expected, text);
        Assert.Equal(expected is null, log.Contains(LogLevel.Warning, path));
    }

    [Fact]
    public void TryRead_of_a_missing_file_is_false_without_a_warning()
    {
        var path = temp.File("missing.txt");
        using var log = new LogCapture();

        Assert.False(AtomicFile.TryReadAllText(path, out _));
        Assert.False(AtomicFile.TryReadAllBytes(path, out _));
        // Absence is a normal state, such as on a first start, so it must not look like damage in
        // the log.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void MoveAside_keeps_the_content_under_a_new_name_each_time()
    {
        var path = temp.File("save.json");
        File.WriteAllText(path, "one");
        var first = AtomicFile.MoveAside(path);
        File.WriteAllText(path, "two");
        var second = AtomicFile.MoveAside(path);

        Assert.False(File.Exists(path));
        // The names must differ even when the moves follow each other at once, or the second would
        // overwrite the first rejected file.
        Assert.NotEqual(first, second);
        Assert.StartsWith(path + ".corrupt-", first, StringComparison.Ordinal);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
    }

    // Main file state, backup state ("" = absent, "bad" = rejected by the parser), expected value, expected source.
    [Theory]
    [InlineData("main", "back", "main", false)]
    [InlineData("bad", "back", "back", true)]
    [InlineData("", "back", "back", true)]
    [InlineData("bad", "bad", null, false)]
    [InlineData("bad", "", null, false)]
    [InlineData("", "", null, false)]
    public void TryReadWithRecovery_falls_back_to_the_backup_and_sets_rejected_files_aside(
        string main, string backup, string? expected, bool expectedFromBackup)
    {
        var path = temp.File("save.txt");
        var backupPath = AtomicFile.BackupPath(path);
        if (main.Length > 0)
        {
            File.WriteAllText(path, main);
        }
        if (backup.Length > 0)
        {
            File.WriteAllText(backupPath, backup);
        }
        using var log = new LogCapture();

        // The parser signals rejection by returning null, which is what makes the reader try the
        // backup.
        var found = AtomicFile.TryReadWithRecovery(path, text => text == "bad" ? null : text, out var value, out var fromBackup);

        Assert.Equal(expected is not null, found);
        Assert.Equal(expected, value);
        Assert.Equal(expectedFromBackup, fromBackup);
        var setAside = temp.FilesStartingWith("save.txt").Where(name => name.Contains(".corrupt-", StringComparison.Ordinal)).ToArray();
        // A bad backup counts only if it was read, which happens when the main file gave no value.
        // So "bad"/"back" sets one file aside, "bad"/"bad" two, and a missing main file none.
        var rejected = (main == "bad" ? 1 : 0) + (backup == "bad" && expected is null ? 1 : 0);
        Assert.Equal(rejected, setAside.Length);
        Assert.All(setAside, name => Assert.Equal("bad", File.ReadAllText(temp.File(name))));
        // Recovery does not write the main file back: it exists afterwards only if it was good
        // from the start.
        Assert.Equal(main == "main", File.Exists(path));
        Assert.Equal(rejected > 0 || expectedFromBackup, log.Contains(LogLevel.Warning, path));
    }

    private sealed class SimulatedCrash : Exception
    {
    }
}
