using System.Runtime.InteropServices;

namespace Panelwork.Bench;

/// <summary>
/// The game as players get it: published with the project's profile for this machine (self-contained and compiled
/// ahead of time) into a temporary folder, once for the bench run.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromMinutes(10);
    private readonly DirectoryInfo folder;

    private PublishedGame(DirectoryInfo folder, string program)
    {
        this.folder = folder;
        Program = program;
    }

    /// <summary>The published program file.</summary>
    public string Program { get; }

    /// <summary>Publishes the game, or gives none (and says why) where the project has no profile for this machine.</summary>
    public static PublishedGame? Publish(out string? problem)
    {
        var profile = RuntimeInformation.RuntimeIdentifier;
        var project = Path.Combine(BenchPaths.SolutionFolder ?? throw new InvalidOperationException("The bench runs outside a checkout; it cannot publish the game."), "src", "App");
        if (!File.Exists(Path.Combine(project, "Properties", "PublishProfiles", $"{profile}.pubxml")))
        {
            problem = $"the game has no publish profile for {profile}";
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("panelwork-bench-published-");
        using (var publish = new ChildRun("dotnet", ["publish", project, $"-p:PublishProfile={profile}", "-o", folder.FullName, "-v", "quiet", "-nologo"]))
        {
            publish.WaitForExit(timeout);
        }
        problem = null;
        return new PublishedGame(folder, Path.Combine(folder.FullName, OperatingSystem.IsWindows() ? "Panelwork.App.exe" : "Panelwork.App"));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
