/*
 * Checks when a SensorHint puts its tag on screen, what the tag says and where it sits. Visibility
 * is judged by what was drawn, not by the hint's own state: Tags picks the paper-coloured images
 * out of the UI pass, pairs each with its label and sorts them upwards, and ShownTexts keeps just
 * the words. A frame must therefore run after a change before the tags are read. Listen turns on
 * the gyroscope or the microphone, whichever the hint depends on.
 */
using System.Numerics;
using UiText = Panelwork.Engine.Text;

namespace Panelwork.Engine.Tests.Input;

public sealed class SensorHintTests
{
    private static readonly Color Paper = Color.FromHex("#F3EBDD");

    [Theory]
    [InlineData(SensorKind.Tilt, "Arrow keys / right-drag: tilt")]
    [InlineData(SensorKind.Shake, "S: shake")]
    [InlineData(SensorKind.Blow, "Hold B: blow")]
    public void AHintShowsOnlyWhileLiveAndItsSensorIsListenedTo(SensorKind sensor, string text)
    {
        using var host = Host();
        var hint = new GameObject("Panel").AddComponent<SensorHint>();
        hint.Sensor = sensor;
        host.Frame();
        // Read before anything listens, to show that an enabled hint draws nothing while its
        // sensor is off.
        var unheard = ShownTexts(host);

        Listen(sensor, true);
        host.Frame();
        var heard = ShownTexts(host);
        // The sensor stays on while the hint is toggled, which tests the hint's own switch apart
        // from the sensor's.
        hint.Enabled = false;
        host.Frame();
        var disabled = ShownTexts(host);
        hint.Enabled = true;
        host.Frame();
        var enabledAgain = ShownTexts(host);
        Listen(sensor, false);
        host.Frame();
        var unheardAgain = ShownTexts(host);

        Assert.Empty(unheard);
        Assert.Equal([text], heard);
        Assert.Empty(disabled);
        Assert.Equal([text], enabledAgain);
        Assert.Empty(unheardAgain);
    }

    [Fact]
    public void DestroyingAHintTakesItsOverlayAway()
    {
        using var host = Host();
        // The hint keeps its default sensor, which is tilt, so the gyroscope alone is enough to
        // make it appear.
        Gyroscope.Enabled = true;
        var hint = new GameObject("Panel").AddComponent<SensorHint>();
        host.Frame();
        // The overlay is found by its own name, apart from the "Panel" object that carries the
        // hint; without this check the null one at the end would prove nothing.
        Assert.NotNull(GameObject.Find("Sensor hint"));

        EngineObject.Destroy(hint.GameObject);
        host.Frame();

        Assert.Empty(ShownTexts(host));
        Assert.Null(GameObject.Find("Sensor hint"));
        Assert.DoesNotContain(host.Log.Entries, static e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void LiveHintsStackInTheBottomLeftCornerAndCloseUpWhenOneGoes()
    {
        using var host = Host();
        Gyroscope.Enabled = true;
        Microphone.Start(null, loop: true, lengthSec: 1, 16000);
        var hints = new[] { SensorKind.Tilt, SensorKind.Shake, SensorKind.Blow }
            .Select(kind =>
            {
                var hint = new GameObject(kind.ToString()).AddComponent<SensorHint>();
                hint.Sensor = kind;
                return hint;
            })
            .ToArray();
        hints[2].BlowText = "Souffle : B";
        host.Frame();
        var stacked = Tags(host);
        hints[0].Enabled = false;
        host.Frame();
        var closedUp = Tags(host);

        Assert.Equal(["Arrow keys / right-drag: tilt", "S: shake", "Souffle : B"], stacked.Select(static t => t.Text));
        Assert.Equal(3, stacked.Length);
        // 24 px in from the corner, 44 px high, 8 px apart, upwards in the order they appeared.
        Assert.Equal([24f, 76f, 128f], stacked.Select(static t => t.Box.YMin));
        Assert.All(stacked, static t => Assert.Equal(24f, t.Box.XMin));
        Assert.All(stacked, static t => Assert.Equal(44f, t.Box.Height));
        Assert.All(stacked, static t => Assert.True(t.Box.Contains(t.TextBounds.Min) && t.Box.Contains(t.TextBounds.Max), $"text {t.TextBounds} leaves its tag {t.Box}"));
        Assert.Equal(["S: shake", "Souffle : B"], closedUp.Select(static t => t.Text));
        // Each place is 44 + 8 = 52 px above the one below, so with the lowest tag gone the other
        // two drop from 76 and 128 to 24 and 76.
        Assert.Equal([24f, 76f], closedUp.Select(static t => t.Box.YMin));
    }

    [Fact]
    public void KeptHintsComeBackInTheirPlacesWhenTheSceneHoldingTheirTagsIsReplaced()
    {
        using var host = Host();
        SceneManager.Register("Next", static () => new GameObject("next"));
        Gyroscope.Enabled = true;
        var kept = new GameObject("Kept");
        // The hints, this object's and its child's, outlive the scene change but their tags do
        // not, so the tags have to be made again in the new scene.
        EngineObject.DontDestroyOnLoad(kept);
        kept.AddComponent<SensorHint>();
        GameObject.CreateChild(kept.Transform, "Shake").AddComponent<SensorHint>().Sensor = SensorKind.Shake;
        host.Frame();

        SceneManager.LoadScene("Next");
        host.Frames(2);

        Assert.Equal(["Arrow keys / right-drag: tilt", "S: shake"], ShownTexts(host));
        Assert.Equal([24f, 76f], Tags(host).Select(static t => t.Box.YMin));
    }

    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02, ScreenWidth = 1920, ScreenHeight = 1080 });

    private static void Listen(SensorKind sensor, bool on)
    {
        // Tilt and shake both depend on the gyroscope, so one switch serves the two; blow needs a
        // running recording instead.
        if (sensor != SensorKind.Blow)
        {
            Gyroscope.Enabled = on;
        }
        else if (on)
        {
            Microphone.Start(null, loop: true, lengthSec: 1, 16000);
        }
        else
        {
            Microphone.End(null);
        }
    }

    private static string[] ShownTexts(EngineHost host) => [.. Tags(host).Select(static t => t.Text)];

    /// <summary>The paper tags drawn in the UI pass, bottom first, each with the text drawn inside it.</summary>
    private static Tag[] Tags(EngineHost host)
    {
        var vertices = host.DrawList.Vertices.ToArray();
        var items = host.DrawList.Items.ToArray().Where(static i => i.Pass == DrawList.UiPass).ToArray();
        // An item owns a slice of the shared vertex array; taking the smallest and largest
        // coordinates gives its box whatever order the corners are in.
        Rect Bounds(DrawItem item)
        {
            var corners = vertices.Skip(item.FirstVertex).Take(item.VertexCount).ToArray();
            return Rect.MinMax(corners.Min(static v => v.X), corners.Min(static v => v.Y), corners.Max(static v => v.X), corners.Max(static v => v.Y));
        }
        return [.. items
            .Where(static i => i.Source is Image image && image.Color == Paper)
            .Select(i =>
            {
                var image = (Image)i.Source!;
                // Single throws unless exactly one drawn text is a direct child of the tag, so a
                // missing or doubled label fails here.
                var text = items.Single(t => t.Source is UiText label && label.Transform.Parent == image.Transform);
                return new Tag(((UiText)text.Source!).Value, Bounds(i), Bounds(text));
            })
            .OrderBy(static t => t.Box.YMin)];
    }

    private sealed record Tag(string Text, Rect Box, Rect TextBounds);
}
