/*
 * Checks how the bird in the steering sample picks its behaviour: it follows the pointer at first,
 * a click sends it to a fixed spot, and a number key selects another behaviour. Both tests read
 * the choice from the Steering components that are enabled on the bird, and expect exactly one.
 */
using System.Numerics;
using AI.Steerings;
using Panelwork.Content.Samples;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Samples;

public sealed class SteeringSampleTests
{
    [Fact]
    public void TheBirdSeeksThePointerAndAClickSendsItToThePinWithOnlyArrivalOn()
    {
        using var host = new EngineHost();
        SteeringSample.Register();
        SceneManager.LoadScene(SteeringSample.Name);
        var bird = GameObject.Find("Bird")!;
        // The screen centre (960, 540) is the world origin and 100 pixels make one unit, so an
        // offset of (300, 200) is the world point (3, 2).
        host.MovePointer(new Vector2(960f + 300f, 540f + 200f));

        host.Step(4.0);

        Assert.Empty(host.Log.Errors);
        Assert.True(Vector3.Distance(bird.Transform.Position, new Vector3(3f, 2f, 0f)) < 0.6f, $"the bird is at {bird.Transform.Position}");
        Assert.Equal(0f, bird.Transform.Position.Z);

        host.Click(new Vector2(960f - 500f, 540f - 100f));
        host.Step(5.0);

        // Comparing the whole list of enabled behaviours also catches one that was left on beside
        // arrival.
        Assert.Equal([typeof(SteeringForArrival)], bird.GetComponents<Steering>().Where(s => s.Enabled).Select(s => s.GetType()));
        // The limit is tighter than the 0.6 allowed while seeking, as the bird is expected to
        // settle at the pin.
        Assert.True(Vector3.Distance(bird.Transform.Position, new Vector3(-5f, -1f, 0f)) < 0.3f, $"the bird is at {bird.Transform.Position}");
    }

    [Fact]
    public void TheNumberKeysChooseTheBirdsOneActiveBehaviour()
    {
        using var host = new EngineHost();
        SteeringSample.Register();
        SceneManager.LoadScene(SteeringSample.Name);
        host.Frame();
        var bird = GameObject.Find("Bird")!;

        host.TapKey(KeyCode.Alpha4);
        host.Frame();

        Assert.Equal([typeof(SteeringForFollowPath)], bird.GetComponents<Steering>().Where(s => s.Enabled).Select(s => s.GetType()));
        Assert.StartsWith("Bird: follow the stones", GameObject.Find("Help")!.GetComponent<TextMesh>()!.Text, StringComparison.Ordinal);
    }
}
