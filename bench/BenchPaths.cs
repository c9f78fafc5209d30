namespace Panelwork.Bench;

/// <summary>Where the checkout the bench was built from keeps its parts, wherever the bench is run.</summary>
public static class BenchPaths
{
    /// <summary>The folder holding Panelwork.sln, or none when the bench runs outside a checkout.</summary>
    public static string? SolutionFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Panelwork.sln")))
                {
                    return dir.FullName;
                }
            }
            return null;
        }
    }

    /// <summary>The built game of the same configuration as the bench (the bench's project builds it first).</summary>
    public static string App
    {
        get
        {
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
            var folder = SolutionFolder ?? throw new InvalidOperationException("The bench runs outside a checkout; it cannot find the built game.");
            var path = Path.Combine(folder, "src", "App", "bin", configuration, "net10.0", OperatingSystem.IsWindows() ? "Panelwork.App.exe" : "Panelwork.App");
            return File.Exists(path) ? path : throw new InvalidOperationException($"The built game is missing ({path}); build it with: dotnet build -c {configuration} src/App");
        }
    }

    /// <summary>This bench program, to start it again as a child.</summary>
    public static string Bench => Environment.ProcessPath ?? throw new InvalidOperationException("The bench cannot tell its own program file.");
}
