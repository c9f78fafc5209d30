using System.Text.Json;
using Panelwork.Engine;
using Panelwork.Engine.Backend;

namespace Panelwork.App;

/// <summary>
/// Keeps the window's place, size and fullscreen flag between runs, in a small file of the data folder. A file
/// that is missing, unreadable or holds a size no window can have is ignored, and the window opens as new.
/// </summary>
internal static class WindowPlacementFile
{
    public const string FileName = "Window.json";

    private const int MinimumSide = 320;
    private const int MaximumSide = 16384;

    public static WindowPlacement? Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (placement is not null && Fits(placement.Width) && Fits(placement.Height))
            {
                return placement;
            }
            Log.Warning($"'{path}' holds no window size the game can open; the window opens at its first size.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The window's place could not be read from '{path}' ({error.Message}); the window opens at its first size.");
        }
        return null;
    }

    public static void Save(string dataFolder, WindowPlacement placement)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(path, JsonSerializer.Serialize(placement));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place could not be kept in '{path}' ({error.Message}); the next run opens it at its first size.");
        }
    }

    /// <summary>The window options that open the window at <paramref name="placement"/>, or the first ones without it.</summary>
    public static WindowOptions Apply(WindowOptions options, WindowPlacement? placement) =>
        placement is null
            ? options
            : options with { Width = placement.Width, Height = placement.Height, Position = (placement.X, placement.Y), Fullscreen = placement.Fullscreen };

    private static bool Fits(int side) => side is >= MinimumSide and <= MaximumSide;
}
