using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// The puzzle gadgets on one desk, three paper cards: shaking pieces loose and pouring a stream into a jar
/// (<see cref="GadgetsSensorCard"/>), stacking bricks (<see cref="GadgetsPlacementCard"/>), and a clock and a
/// typewriter (<see cref="GadgetsMechanismCard"/>). Each card shows a stamp once its gadget is solved.
/// </summary>
public static class GadgetsSample
{
    public const string Name = "GadgetsSample";

    /// <summary>Design height of 1080 pixels at 100 pixels per unit.</summary>
    private const float DesignHalfHeight = 5.4f;

    private const string SpriteFolder = "Sprites/GadgetsSample/";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = DesignHalfHeight;
        camera.BackgroundColor = Color.FromHex("#F3EBDD");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Picture("Backdrop", "backdrop", Vector3.Zero, order: 0);

        GadgetsSensorCard.Build(-6.2f);
        GadgetsPlacementCard.Build(0f);
        GadgetsMechanismCard.Build(6.2f);
    }

    /// <summary>A sprite of the sample's pictures on a new object.</summary>
    internal static SpriteRenderer Picture(string name, string picture, Vector3 position, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite(picture);
        renderer.SortingOrder = order;
        return renderer;
    }

    internal static Sprite? Sprite(string picture)
    {
        var sprite = Resources.Load<Sprite>(SpriteFolder + picture);
        if (sprite is null)
        {
            Log.Error($"The sample picture '{SpriteFolder}{picture}' is missing from assets/.");
        }
        return sprite;
    }

    /// <summary>Ink text on a new object.</summary>
    internal static TextMesh Label(string name, string text, Vector3 position, int size, string color = "#3B3A36", int order = 6)
    {
        var mesh = new GameObject(name).AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = Color.FromHex(color);
        mesh.SortingOrder = order;
        mesh.Transform.Position = position;
        return mesh;
    }

    /// <summary>A card's title and its solved stamp (hidden until solved); gives the stamp's event, for the gadget to fire.</summary>
    internal static SolvedStamp Card(float centreX, string title, string hint, float hintY = -4.25f)
    {
        Label(title, title, new Vector3(centreX, 3.45f, 0f), 46);
        Label(title + " hint", hint, new Vector3(centreX, hintY, 0f), 26, "#3D4E73");
        // Over the card's top edge, clear of the title.
        var stamp = Picture(title + " stamp", "stamp", new Vector3(centreX + 2.2f, 4.25f, 0f), order: 9);
        stamp.GameObject.SetActive(false);
        var holder = new GameObject(title + " solved").AddComponent<SolvedStamp>();
        holder.stamp = stamp.GameObject;
        return holder;
    }

    /// <summary>A still, solid box (floors, walls, pedestals).</summary>
    internal static BoxCollider2D Solid(string name, Vector2 centre, Vector2 size, PhysicsMaterial2D? material = null)
    {
        var box = new GameObject(name).AddComponent<BoxCollider2D>();
        box.Transform.Position = new Vector3(centre, 0f);
        box.Size = size;
        box.SharedMaterial = material;
        return box;
    }
}
