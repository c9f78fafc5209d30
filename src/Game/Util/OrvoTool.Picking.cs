using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Util;

// Screen and world conversion, picking under a screen point, layer masks and bit flags, screen captures.
public static partial class OrvoTool
{
    private const float PixelsPerUnit = 100f;

    /// <summary>The point of the world plane z = 0 under the screen point, seen through the camera (the main one by default).</summary>
    public static Vector3 ScreenToWorldPos(Vector2 screenPos, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (!camera.Exists())
        {
            Log.Error("Camera can not be null");
            return Vector3.Zero;
        }
        var ray = camera.ScreenPointToRay(screenPos);
        if (ray.Direction.Z == 0f)
        {
            // A camera looking along the plane never crosses it; its ray's start is the nearest answer.
            return new Vector3(ray.Origin.X, ray.Origin.Y, 0f);
        }
        return ray.Origin + (ray.Direction * (-ray.Origin.Z / ray.Direction.Z));
    }

    /// <summary>The screen point of a world position; without a camera the error is logged and the origin returned.</summary>
    public static Vector3 WorldToScreenPos(Vector3 pos, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (!camera.Exists())
        {
            Log.Error("Camera can not be null");
            return Vector3.Zero;
        }
        return camera.WorldToScreenPoint(pos);
    }

    /// <summary>The object of the first 2D collider under the screen point, on a layer of the mask; none without a camera.</summary>
    public static GameObject? PickObject2D(Vector2 screenPos, Camera? camera = null, int laymask = Physics2D.AllLayers)
    {
        camera ??= Camera.Main;
        if (!camera.Exists())
        {
            return null;
        }
        var (origin, direction) = FlatRay(camera, screenPos);
        var collider = direction == Vector2.Zero
            ? Physics2D.OverlapPoint(origin, laymask)
            : Physics2D.Raycast(origin, direction, float.PositiveInfinity, laymask).Collider;
        return collider.Exists() ? collider.GameObject : null;
    }

    /// <summary>The objects of every 2D collider under the screen point, on a layer of the mask; empty without a camera.</summary>
    public static GameObject[] PickObjects2D(Vector2 screenPos, Camera? camera = null, int laymask = Physics2D.AllLayers)
    {
        camera ??= Camera.Main;
        if (!camera.Exists())
        {
            return [];
        }
        var (origin, direction) = FlatRay(camera, screenPos);
        var colliders = direction == Vector2.Zero
            ? Physics2D.OverlapPointAll(origin, laymask)
            : Physics2D.RaycastAll(origin, direction, float.PositiveInfinity, laymask).Select(static h => h.Collider!);
        return [.. colliders.Select(static c => c.GameObject)];
    }

    /// <summary>The object under a finger, through the main camera, on the named layer (every layer for an empty name).</summary>
    public static GameObject? GetPickByFinger(Vector2 fingerPos, string? layerName) => GetPickByFinger(fingerPos, MaskOf(layerName));

    public static GameObject? GetPickByFinger(Vector2 fingerPos, int mask) => PickObject2D(fingerPos, Camera.Main, mask);

    public static GameObject[] GetPicksByFinger(Vector2 fingerPos, string? layerName) => GetPicksByFinger(fingerPos, MaskOf(layerName));

    public static GameObject[] GetPicksByFinger(Vector2 fingerPos, int mask) => PickObjects2D(fingerPos, Camera.Main, mask);

    public static bool IsInLayerMask(GameObject? obj, string? layerName) => obj.Exists() && IsInLayerMask(obj.Layer, MaskOf(layerName));

    public static bool IsInLayerMask(GameObject? obj, int mask) => obj.Exists() && IsInLayerMask(obj.Layer, mask);

    public static bool IsInLayerMask(int layer, string? layerName) => IsInLayerMask(layer, MaskOf(layerName));

    /// <summary>Whether the layer's bit is set in the mask (layer 31, the sign bit, included).</summary>
    public static bool IsInLayerMask(int layer, int mask) => IsLayer(layer) && (mask & (1 << layer)) != 0;

    public static int AddToLayerMask(int mask, int layer) => IsLayer(layer) ? mask | (1 << layer) : mask;

    public static int RemoveFromLayerMask(int mask, int layer) => IsLayer(layer) ? mask & ~(1 << layer) : mask;

    public static bool IsEnumValueInMask(int mask, int value) => IsLayer(value) && (mask & (1 << value)) != 0;

    /// <summary>Whether every bit of value is set in mask.</summary>
    public static bool IsValueInMask(int mask, int value) => (mask & value) == value;

    /// <summary>Bit pos − 1 of the state (positions count from 1; outside 1..32 there is no such bit).</summary>
    public static bool BitCheck(int state, int pos) => IsLayer(pos - 1) && (state & (1 << (pos - 1))) != 0;

    public static int BitAdd(int state, int pos) => IsLayer(pos - 1) ? state | (1 << (pos - 1)) : state;

    public static int BitDel(int state, int pos) => IsLayer(pos - 1) ? state & ~(1 << (pos - 1)) : state;

    /// <summary>The camera's view in design pixels (100 a world unit), at the screen's aspect.</summary>
    public static Vector2 GetCameraSizeInPixel(Camera camera) => GetCameraSizeInPixel(camera.OrthographicSize);

    public static Vector2 GetCameraSizeInPixel(float orthographicSize)
    {
        var height = 2f * orthographicSize * PixelsPerUnit;
        return new Vector2((float)Screen.Width / Screen.Height * height, height);
    }

    /// <summary>
    /// A copy of the screen's pixels in the rectangle (screen pixels, origin bottom-left), opaque, as a new
    /// texture; parts of the rectangle off the screen stay black. None before the first frame is drawn.
    /// </summary>
    public static Texture2D? CaptureScreenshot(Rect rect)
    {
        var width = (int)MathF.Round(rect.Width);
        var height = (int)MathF.Round(rect.Height);
        if (width <= 0 || height <= 0)
        {
            Log.Error($"CaptureScreenshot was given the rectangle {rect}; give one with a width and height of at least one pixel.");
            return null;
        }
        if (Application.CaptureScreen() is not { } screen)
        {
            Log.Error("CaptureScreenshot found no drawn frame to copy.");
            return null;
        }
        var shot = new ImageData(width, height);
        var left = (int)MathF.Round(rect.X);
        var bottom = (int)MathF.Round(rect.Y);
        for (var row = 0; row < height; row++)
        {
            // Pictures keep rows from the top; the rectangle counts from the screen's bottom.
            var screenRow = screen.Height - 1 - (bottom + height - 1 - row);
            for (var column = 0; column < width; column++)
            {
                var screenColumn = left + column;
                var pixel = screenRow >= 0 && screenRow < screen.Height && screenColumn >= 0 && screenColumn < screen.Width
                    ? screen.GetPixel(screenColumn, screenRow)
                    : Color.Black;
                shot.SetPixel(column, row, pixel.WithAlpha(1f));
            }
        }
        return new Texture2D(shot, "Screenshot");
    }

    // The 2D part of the camera's ray; for a camera looking straight at the plane the direction is zero and
    // the pick is a point test where the ray meets it.
    private static (Vector2 Origin, Vector2 Direction) FlatRay(Camera camera, Vector2 screenPos)
    {
        var ray = camera.ScreenPointToRay(screenPos);
        var direction = new Vector2(ray.Direction.X, ray.Direction.Y);
        return (new Vector2(ray.Origin.X, ray.Origin.Y), direction.LengthSquared() < 1e-12f ? Vector2.Zero : direction);
    }

    private static int MaskOf(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName))
        {
            return Physics2D.AllLayers;
        }
        var layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning($"There is no layer named \"{layerName}\"; nothing on it can be found.");
            return 0;
        }
        return 1 << layer;
    }

    private static bool IsLayer(int index) => index is >= 0 and < 32;
}
