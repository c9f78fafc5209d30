using Panelwork.Engine;

namespace Panelwork.Tests.Events;

/// <summary>
/// A small skeleton built from text: animations "idle" (1 s), "open" (2 s), "shut" (0.5 s) and "blink" (0.5 s, keyed event
/// "flash" at 0.25 s), slots "lid" and "body", and a second skin "night".
/// </summary>
internal static class TestSkeletons
{
    private const string Json = """
        {
          "bones": [ { "name": "root" } ],
          "slots": [ { "name": "lid", "bone": "root" }, { "name": "body", "bone": "root" } ],
          "skins": { "default": { }, "night": { } },
          "animations": {
            "idle":  { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 10 } ] } } },
            "open":  { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 2, "angle": 90 } ] } } },
            "shut":  { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 0 } ] } } },
            "blink": { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 0 } ] } },
                       "events": [ { "time": 0.25, "name": "flash" } ] }
          }
        }
        """;

    public static SkeletonData Data() => SkeletonData.FromJson(Json, "", "test");

    /// <summary>A scene skeleton on a new object, built before it wakes as a scene would have it.</summary>
    public static SkeletonAnimation Scene(string name = "Skeleton", string animation = "", bool loop = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Data();
        skeleton.AnimationName = animation;
        skeleton.Loop = loop;
        go.SetActive(true);
        return skeleton;
    }

    /// <summary>A canvas skeleton under a new canvas.</summary>
    public static SkeletonGraphic Graphic(string animation = "")
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = GameObject.CreateChild(canvas.Transform, "Graphic");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = Data();
        graphic.AnimationName = animation;
        go.SetActive(true);
        return graphic;
    }

    public static string? Playing(AnimationState? state, int track = 0) => state?.GetCurrent(track)?.Animation.Name;
}
