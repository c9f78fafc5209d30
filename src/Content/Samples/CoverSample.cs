using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Drawing;

namespace Panelwork.Content.Samples;

/// <summary>
/// A frosted window to rub clean: dragging over the frost stamps a soft brush along the pointer's path and the night
/// garden behind shows through. At the end of a stroke that leaves 70 % of the frost fully gone, the rest melts away
/// and a line tells the player the window is clear.
/// </summary>
public static class CoverSample
{
    public const string Name = "CoverSample";

    private const string Art = "Sprites/CoverSample/";

    /// <summary>Centre of the window's glass, in world units.</summary>
    public static readonly Vector3 GlassCentre = new(0f, -0.4f, 0f);

    /// <summary>Width and height of the glass (the frost picture is 900 × 600 pixels).</summary>
    public static readonly Vector2 GlassSize = new(9f, 6f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        SampleArt.AddCamera();
        SampleArt.AddPicture("Backdrop", Art + "backdrop", Vector3.Zero, order: 0);
        SampleArt.AddPicture("Garden", Art + "garden", GlassCentre, order: 1);
        SampleArt.AddPicture("Frame", Art + "frame", GlassCentre, order: 3);
        SampleArt.AddText("Title", "Rub the frost off the window", new Vector3(0f, 3.9f, 0f), 48);
        var clear = SampleArt.AddText("Clear", "The window is clear: a lantern burns by the gate.", new Vector3(0f, -4.6f, 0f), 40, "#2F6F73");
        clear.GameObject.SetActive(false);

        var frost = SampleArt.AddPicture("Frost", Art + "frost", GlassCentre, order: 2);
        frost.AddComponent<BoxCollider2D>().Size = GlassSize;
        var mask = frost.AddComponent<DrawAreaMask>();
        mask.brush = Resources.Load<Texture2D>(Art + "brush");

        var cleared = new GameObject("Window cleared");
        Show(cleared, clear.GameObject, true);
        Show(cleared, frost, false);
        var controller = new GameObject("Frost events").AddComponent<DrawClearController>();
        controller.events = [new DrawClearEventInfo { type = DrawClearType.Over, mask = mask, eventInfo = cleared.GetComponent<EventAbstract>() }];
    }

    private static void Show(GameObject target, GameObject go, bool active)
    {
        var show = target.AddComponent<ObjectControllEvent>();
        show.go = go;
        show.active = active;
    }
}
