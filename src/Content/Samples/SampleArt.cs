using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// The pieces the puzzle samples are drawn with: a 1920 × 1080 design camera (with R to start the sample afresh, where
/// asked), sprites by path and ink text.
/// </summary>
internal static class SampleArt
{
    /// <summary>Design height of 1080 pixels at 100 pixels per unit: the camera shows 5.4 units above and below its centre.</summary>
    private const float DesignHalfHeight = 5.4f;

    public const string Ink = "#3B3A36";

    public static Camera AddCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = DesignHalfHeight;
        camera.BackgroundColor = Color.FromHex("#F3EBDD");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>A sprite renderer on <paramref name="go"/> showing the picture at <paramref name="path"/> with the given pivot.</summary>
    public static SpriteRenderer AddSprite(GameObject go, string path, int order, Vector2? pivot = null)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        var texture = Resources.Load<Texture2D>(path);
        if (texture is null)
        {
            Log.Error($"The sample picture '{path}' is missing from assets/.");
        }
        else
        {
            renderer.Sprite = Sprite.Create(texture, pivot ?? new Vector2(0.5f, 0.5f), name: path);
        }
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The shipped picture at <paramref name="path"/>, or none (logged) when it is missing.</summary>
    public static Sprite? Picture(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            Log.Error($"The sample picture '{path}' is missing from assets/.");
        }
        return sprite;
    }

    /// <summary>A new object at <paramref name="position"/> (under <paramref name="parent"/>, if given) showing the picture.</summary>
    public static GameObject AddPicture(string name, string path, Vector3 position, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        go.Transform.Position = position;
        AddSprite(go, path, order);
        return go;
    }

    /// <summary>Lets R load the sample's scene afresh.</summary>
    public static void AddRestartKey(Camera camera) => camera.GameObject.AddComponent<RestartKey>();

    public static TextMesh AddText(string name, string text, Vector3 position, int size, string color = Ink)
    {
        var mesh = new GameObject(name).AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = Color.FromHex(color);
        mesh.SortingOrder = 8;
        mesh.Transform.Position = position;
        return mesh;
    }

    private sealed class RestartKey : Behaviour
    {
        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(KeyCode.R))
            {
                SceneManager.LoadScene(GameObject.Scene!.Name);
            }
        }
    }
}
