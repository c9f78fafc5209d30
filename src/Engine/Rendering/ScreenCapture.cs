using Panelwork.Engine.Backend;

namespace Panelwork.Engine;

/// <summary>
/// Saves frames as PNG pictures while the game runs: a capture asked for during a frame saves that frame once it has
/// been drawn (step 11), in the window or, headless, through the software rasteriser.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Saves this frame to <paramref name="path"/> (a .png file; its folder is made) once it is drawn.</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (EngineRuntime.Current is not { } runtime)
        {
            Log.Error($"No frame is drawn for '{path}': the engine is not running.");
            return;
        }
        runtime.Rendering.Captures.Add(Path.GetFullPath(path));
    }

    /// <summary>Saves the frame just presented to every path asked for during it.</summary>
    internal static void SaveRequested(EngineRuntime runtime)
    {
        var paths = runtime.Rendering.Captures;
        if (paths.Count == 0)
        {
            return;
        }
        var image = runtime.Backend.CaptureScreen();
        foreach (var path in paths)
        {
            Save(image, runtime.Backend, path, "a frame");
        }
        paths.Clear();
    }

    /// <summary>Writes <paramref name="image"/> (what <paramref name="backend"/> gave) to <paramref name="path"/> as PNG, logging what became of <paramref name="what"/>.</summary>
    internal static void Save(ImageData? image, IBackend backend, string path, string what)
    {
        if (image is null)
        {
            Log.Error($"No screenshot could be taken for '{path}': the {(backend.IsHeadless ? "headless" : "window")} backend gave no picture.");
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        PngEncoder.EncodeToFile(image, path);
        Log.Info($"Saved {what} to '{path}'.");
    }
}
