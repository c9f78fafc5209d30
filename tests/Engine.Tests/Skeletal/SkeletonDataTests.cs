/*
 * Checks how skeleton JSON is turned into SkeletonData and how bad input is reported. One test
 * parses a small valid document and checks units, defaults and duration. The others feed broken
 * input, either straight to FromJson, which throws a FormatException, or through Resources.Load,
 * which returns null and logs the problem. Both ways the message must carry the path of the
 * offending field.
 */
namespace Panelwork.Engine.Tests.Skeletal;

public sealed class SkeletonDataTests
{
    /// <summary>
    /// Leaves out scaleY and the picture's height, whose defaults of 1 and null are checked below.
    /// </summary>
    private const string Minimal = """
        { "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 150, "y": -50, "rotation": 30, "scaleX": 2 } ],
          "slots": [ { "name": "s", "bone": "arm", "color": "#FF000080", "attachment": "p" } ],
          "skins": { "default": { "s": { "p": { "x": 20, "width": 50 } } } },
          "animations": { "a": { "bones": { "arm": { "rotate": [ { "time": 0 }, { "time": 0.75, "angle": 10 } ] } },
                                 "events": [ { "time": 1.25, "name": "e" } ] } } }
        """;

    [Fact]
    public void DesignPixelsBecomeWorldUnitsAndTheDurationIsTheLastKey()
    {
        using var host = Rig.Host();
        var data = SkeletonData.FromJson(Minimal, "Skeletons/x");

        var arm = data.FindBone("arm")!;
        Assert.Same(data.FindBone("root"), arm.Parent);
        // 100 design pixels make one world unit, so 150 becomes 1.5 and -50 becomes -0.5; angles
        // and scales are kept as written.
        Assert.Equal((1.5f, -0.5f, 30f, 2f, 1f), (arm.X, arm.Y, arm.Rotation, arm.ScaleX, arm.ScaleY));
        var slot = data.FindSlot("s")!;
        // The last two hex digits of the colour are alpha: 80 is 128 of 255.
        Assert.Equal((arm, "p", new Color(1f, 0f, 0f, 128f / 255f)), (slot.Bone, slot.AttachmentName, slot.Color));
        var picture = data.DefaultSkin!.GetAttachment(slot.Index, "p")!;
        Assert.Equal(("Skeletons/x/p", 0.2f, 0.5f, (float?)null), (picture.PicturePath, picture.X, picture.Width, picture.Height));
        // The event at 1.25 s is later than the last rotate key at 0.75 s, so events count towards
        // the duration.
        Assert.Equal(1.25f, data.FindAnimation("a")!.Duration);
    }

    /// <summary>
    /// The expected path names array items by index and map entries by key. The second row fails
    /// although bone b exists, because a parent must be listed before its child. In the row with
    /// two rotate keys the time goes down from 1 to 0.5, so the second key, index 1, is blamed.
    /// </summary>
    [Theory]
    [InlineData("""{ "slots": [] }""", "bones: is missing")]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "bones[0].parent")]
    [InlineData("""{ "bones": [ { "name": "a", "x": "far" } ] }""", "bones[0].x: expected a number")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "z" } ] }""", "slots[0].bone: there is no bone 'z'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "teal" } ] }""", "slots[0].color: 'teal' is not a colour")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "skins": { "default": { "nope": { } } } }""", "skins.default.nope: there is no slot")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "w": { "bones": { "a": { "rotate": [ { "time": 1 }, { "time": 0.5 } ] } } } } }""", "animations.w.bones.a.rotate[1].time")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "w": { "bones": { "a": { "rotate": [ { "curve": "bouncy" } ] } } } } }""", "animations.w.bones.a.rotate[0].curve: unknown curve 'bouncy'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "w": { "bones": { "a": { "spin": [ { } ] } } } } }""", "animations.w.bones.a.spin: unknown bone timeline")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "w": { "events": [ { "time": 1 } ] } } }""", "animations.w.events[0].name: is missing")]
    public void MalformedDataNamesTheBadField(string json, string expected)
    {
        using var host = Rig.Host();
        var error = Assert.Throws<FormatException>(() => SkeletonData.FromJson(json, ""));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenFileLoadsAsNothingAndTheLogNamesFileAndField()
    {
        // A unique folder keeps parallel or repeated runs from meeting each other's files.
        var root = Path.Combine(Path.GetTempPath(), "panelwork-skeleton-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Skeletons", "bad"));
        File.WriteAllText(Path.Combine(root, "Skeletons", "bad", "bad.json"), """{ "bones": [ { "name": 3 } ] }""");
        try
        {
            // Disposed at the end of the try block, before the folder it reads from is deleted.
            using var host = new EngineHost(new EngineHostOptions { AssetsPath = root });
            Assert.Null(Resources.Load<SkeletonData>("Skeletons/bad/bad"));
            var error = Assert.Single(host.Log.Errors);
            Assert.Contains("Skeletons/bad/bad.json", error.Message, StringComparison.Ordinal);
            Assert.Contains("bones[0].name: expected a string", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
