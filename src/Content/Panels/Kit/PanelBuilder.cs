using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// Starts the scene of one panel as every panel has it: the root "LevelObject" with the panel's status controller
/// and open effects, a "Scene" object the effects slide (holding everything the player sees), the paper frame with
/// its vignette and the grain over it, and the unlock event the puzzle fires when solved. The panel's builder adds
/// its layers and puzzle under <see cref="Scene"/>; its pictures are SVG files in "Sprites/Panels/" + the panel's
/// name ("Panel8A1").
/// </summary>
public sealed class PanelBuilder
{
    /// <summary>Width of the 1920 × 1080 design in world units (100 pixels each); a move slides a panel this far.</summary>
    public const float Width = 19.2f;

    /// <summary>Height of the design in world units.</summary>
    public const float Height = 10.8f;

    private const float MoveSeconds = 0.5f;

    private PanelBuilder(LevelData row)
    {
        Row = row;
        Root = new GameObject("LevelObject");
        Root.AddComponent<LevelObject>();
        Status = Root.AddComponent<PanelStatusController>();
        Status.gameId = row.panelID;
        Scene = GameObject.CreateChild(Root.Transform, "Scene").Transform;
        Unlock = Root.AddComponent<UnLockEvent>();
        Unlock.gameId = row.panelID;
        Effects();
        Picture("Frame", "Sprites/Panels/Kit/frame", Vector2.Zero, PanelLayer.Frame);
        Picture("Grain", "Sprites/Panels/Kit/grain", Vector2.Zero, PanelLayer.Grain);
    }

    public LevelData Row { get; }

    public GamePanelID Id => Row.panelID;

    /// <summary>The panel's root, "LevelObject".</summary>
    public GameObject Root { get; }

    /// <summary>The panel's status controller; <see cref="Saves"/> adds the panel's status holders to its list.</summary>
    public PanelStatusController Status { get; }

    /// <summary>Everything the player sees; the open and close effects slide it.</summary>
    public Transform Scene { get; }

    /// <summary>Marks the panel solved with the "secretOver" sound; the puzzle's completion calls its <see cref="UnLockEvent.EventOn"/>.</summary>
    public UnLockEvent Unlock { get; }

    /// <summary>Whether the panel was solved before this visit, so that the builder can show its solved state.</summary>
    public bool WasSolved => SaveDataManager.IsSolved(Id);

    /// <summary>Starts the scene of <paramref name="row"/>; call while its scene is being built.</summary>
    public static PanelBuilder Begin(LevelData row) => new(row);

    /// <summary>The path of the panel's own picture <paramref name="file"/> (no extension).</summary>
    public string Art(string file) => ArtFolder(Id) + "/" + file;

    /// <summary>The folder of the pictures of <paramref name="panel"/>'s scene.</summary>
    public static string ArtFolder(GamePanelID panel) => "Sprites/Panels/" + panel.ToString()["GAME_".Length..];

    /// <summary>A new object under <paramref name="parent"/> (the scene when none) at the local position, showing the picture at <paramref name="path"/>.</summary>
    public GameObject Picture(string name, string path, Vector2 position, int order, Transform? parent = null, Vector2? pivot = null)
    {
        var go = GameObject.CreateChild(parent ?? Scene, name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = Sprite(path, pivot);
        return go;
    }

    /// <summary>The picture at <paramref name="path"/> as a sprite about <paramref name="pivot"/> (its middle when none), for a renderer that changes pictures; none, logged, when it is missing.</summary>
    public Sprite? Sprite(string path, Vector2? pivot = null)
    {
        var texture = Resources.Load<Texture2D>(path);
        if (texture is null)
        {
            Log.Error($"The panel picture '{path}' is missing from assets/.");
            return null;
        }
        return Engine.Sprite.Create(texture, pivot ?? new Vector2(0.5f, 0.5f), name: path);
    }

    /// <summary>A new empty object under <paramref name="parent"/> (the scene when none) at the local position.</summary>
    public GameObject Empty(string name, Vector2 position, Transform? parent = null)
    {
        var go = GameObject.CreateChild(parent ?? Scene, name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        return go;
    }

    /// <summary>Makes <paramref name="target"/> touchable through a box of <paramref name="size"/> world units that reads as touchable.</summary>
    public BoxCollider2D TouchBox(GameObject target, Vector2 size)
    {
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = size;
        target.AddComponent<Touchable>();
        return box;
    }

    /// <summary>Makes <paramref name="target"/> touchable through a circle of <paramref name="radius"/> world units that reads as touchable.</summary>
    public CircleCollider2D TouchCircle(GameObject target, float radius)
    {
        var circle = target.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        target.AddComponent<Touchable>();
        return circle;
    }

    /// <summary>Adds <paramref name="holders"/> to the panel's status list, saved and restored under the panel's id.</summary>
    public void Saves(params ObjectStatus[] holders) => Status.statusArr = [.. Status.statusArr, .. holders];

    // Going on slides the old panel out to the left and the new one in from the right; going back the other way.
    private void Effects()
    {
        var effects = Root.AddComponent<PanelOpenEffectManager>();
        effects.deltaTime = MoveSeconds;
        effects.targetTrans = Scene;
        effects.nextEffect = Slide("NextOpen", Width, 0f);
        effects.nextCloseEffect = Slide("NextClose", 0f, -Width);
        effects.lastEffect = Slide("LastOpen", -Width, 0f);
        effects.lastCloseEffect = Slide("LastClose", 0f, Width);
    }

    private PosEffect Slide(string name, float fromX, float toX)
    {
        var effect = GameObject.CreateChild(Root.Transform, name).AddComponent<PosEffect>();
        effect.initPos = new Vector3(fromX, 0f, 0f);
        effect.tarPos = new Vector3(toX, 0f, 0f);
        return effect;
    }
}
