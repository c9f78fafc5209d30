/*
 * Runs the engine sample for four simulated seconds without a window and checks the state it ends
 * in: the walker's place and animation, the crates, and the number of paper flakes.
 */
using Panelwork.Content.Samples;
using Panelwork.Engine;
namespace Panelwork.Content.Tests.Samples;

public sealed class EngineSampleSceneTests
{
    [Fact]
    public void TheSampleRunsWithoutErrorsTheFigureWalksAndTheCratesComeToRestOnTheFloor()
    {
        // A fixed frame of 1/60 second keeps the simulation independent of the machine's speed.
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 1.0 / 60.0 });
        EngineSampleScene.Register();
        SceneManager.LoadScene(EngineSampleScene.Name);
        var walker = GameObject.Find("Walker")!;
        // Read before stepping, because the transform changes as the figure walks.
        var startX = walker.Transform.Position.X;

        host.Step(4.0);

        Assert.Empty(host.Log.Errors);
        // Feet on the floor at y = -2, give or take 0.05.
        Assert.InRange(walker.Transform.Position.Y, -2.05f, -1.95f);
        Assert.True(MathF.Abs(walker.Transform.Position.X - startX) > 1f, "the figure should have walked");
        Assert.Equal("Walk", walker.GetComponent<SkeletonAnimation>()!.AnimationState!.GetCurrent(0)!.Animation.Name);
        var crates = EngineObject.FindObjectsOfType<Rigidbody2D>().Where(static b => b.Name == "Crate").ToArray();
        Assert.Equal(4, crates.Length);
        // At rest means above the floor line and slower than 0.2; the message gives the place and
        // speed of a crate that fails.
        Assert.All(crates, static c => Assert.True(c.Transform.Position.Y > -2f && c.Velocity.Length() < 0.2f, $"crate at {c.Transform.Position} moving {c.Velocity}"));
        // A range, since the test does not depend on an exact number of flakes.
        Assert.InRange(GameObject.Find("Paper flakes")!.GetComponent<ParticleSystem>()!.ParticleCount, 40, 300);
    }
}
