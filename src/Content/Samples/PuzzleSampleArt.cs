/*
 * Builds the scene objects that puzzle samples have in common and keeps no state between calls.
 * AddSprite gets its picture through Picture, which logs a missing one and returns null, so the
 * object is still made, without a picture. AddCamera also puts the restart key on the camera
 * object, so a scene that uses it can be reloaded.
 */
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>What the puzzle samples share: the camera over a 1920 × 1080 frame, pictures, captions and the restart key.</summary>
internal static class PuzzleSampleArt
{
    /// <summary>Design height of 1080 pixels at 100 pixels per unit.</summary>
    private const float DesignHalfHeight = 5.4f;

    private const string Ink = "#3B3A36";

    public static void AddCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Half the visible height, so the view is 10.8 units high, and 19.2 wide at 16:9.
        camera.OrthographicSize = DesignHalfHeight;
        camera.BackgroundColor = Color.FromHex("#F3EBDD");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.GameObject.AddComponent<RestartKey>();
    }

    public static Sprite? Picture(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            Log.Error($"The sample picture '{path}' is missing from assets/.");
        }
        return sprite;
    }

    public static SpriteRenderer AddSprite(string name, string path, Vector3 position, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture(path);
        renderer.SortingOrder = order;
        // Set after parenting and in world space, so the parent's place does not shift the sprite.
        renderer.Transform.Position = position;
        return renderer;
    }

    public static TextMesh AddCaption(string name, string text, Vector3 position, int size, string color = Ink)
    {
        var mesh = new GameObject(name).AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = Color.FromHex(color);
        // Sprites need an order below 8 to stay behind captions.
        mesh.SortingOrder = 8;
        mesh.Transform.Position = position;
        return mesh;
    }

    /// <summary>R loads the sample's scene afresh.</summary>
    private sealed class RestartKey : Behaviour
    {
        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(KeyCode.R))
            {
                // Reads the name from the scene the camera is in, so no sample has to pass its
                // own.
                SceneManager.LoadScene(GameObject.Scene!.Name);
            }
        }
    }
}
