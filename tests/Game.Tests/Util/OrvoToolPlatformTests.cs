/*
 * Covers the OrvoTool calls that reach the operating system: commands, clipboard, browser and file
 * manager. Commands really run, in a temporary folder where their effect can be read back. Browser
 * requests are read from the host's backend, and the file manager is checked through the start
 * information alone, without launching it.
 */
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoToolPlatformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder, and Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("panelwork-util-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ProcessCommandPassesEachArgumentAsItIsWithoutAShell()
    {
        using var host = new EngineHost();
        // A shell would split this name at the semicolon and expand the substitutions; here it
        // must survive as one file name.
        const string name = "a;b $(echo x) `id` & \"q\".txt";

        OrvoTool.ProcessCommand("touch", [name, "second file"], folder);

        // The files are looked for straight after the call, so ProcessCommand has to wait until
        // the command is done.
        Assert.Equal([name, "second file"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ACommandThatCannotStartIsLogged()
    {
        using var host = new EngineHost();
        OrvoTool.ProcessCommand("no-such-command-panelwork", ["x"]);
        Assert.True(host.Log.Contains(LogLevel.Error, "no-such-command-panelwork"));
    }

    [Fact]
    public void ClipboardBrowserAndStackGoThroughTheEngine()
    {
        using var host = new EngineHost();

        OrvoTool.CopyToClipboard("panel 8.1");
        OrvoTool.OpenURL("https://example.com/privacy");
        // The file address is requested too, but must not appear among the opened ones below.
        OrvoTool.OpenURL("file:///etc/hosts");

        Assert.Equal("panel 8.1", Application.GetClipboardText());
        Assert.Equal(["https://example.com/privacy"], host.Backend.OpenedUrls);
        Assert.Contains(nameof(ClipboardBrowserAndStackGoThroughTheEngine), OrvoTool.GetCurrentStack());
    }

    [Fact]
    public void RevealInFinderRefusesAFolderThatDoesNotExist()
    {
        using var host = new EngineHost();

        OrvoTool.RevealInFinder(Path.Combine(folder, "missing"));
        OrvoTool.RevealInFinder("");

        Assert.Equal(2, host.Log.Entries.Count(static e => e.Level == LogLevel.Warning && e.Message.Contains("RevealInFinder", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("-rf; rm x")]
    [InlineData("a b $(id) `x` & \"q\"")]
    public void TheFileManagerGetsTheFullPathAsItsOnlyArgumentWithoutAShell(string name)
    {
        // Joining the name to the rooted folder keeps a leading dash from being read as an option.
        var path = Path.GetFullPath(Path.Combine(folder, name));

        var start = OrvoTool.RevealCommand(path);

        Assert.False(start.UseShellExecute);
        Assert.Contains(start.FileName, new[] { "xdg-open", "open", "explorer.exe" });
        Assert.Equal([path], start.ArgumentList);
        Assert.Empty(start.Arguments);
        Assert.True(Path.IsPathRooted(start.ArgumentList[0]));
    }
}
