/*
 * Checks how ComponentSingleton finds, makes and replaces its one instance. Counted supplies a
 * closed singleton type whose Init calls can be counted, and the tests reach it through the static
 * instance property or by placing it in the scene themselves.
 */
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

public sealed class ComponentSingletonTests
{
    [Fact]
    public void InstanceCreatesExactlyOneObjectAndInitialisesItOnce()
    {
        using var host = new EngineHost();

        var first = Counted.instance;
        var second = Counted.instance;

        Assert.Same(first, second);
        Assert.Equal(1, first.Inits);
        var objects = EngineObject.FindObjectsOfType<Counted>();
        Assert.Single(objects);
        Assert.Equal("Singleton of " + typeof(Counted).FullName, objects[0].GameObject.Name);
        host.Quit();
    }

    [Fact]
    public void AnInstanceCreatedByTheSceneIsTakenAndALaterOneDoesNotReplaceIt()
    {
        using var host = new EngineHost();
        var placed = new GameObject("Placed").AddComponent<Counted>();
        new GameObject("Second").AddComponent<Counted>();

        Assert.Same(placed, Counted.instance);
        // Init stays at zero here, while an instance made by the property gets one call, so Init
        // belongs to the property's own creation path.
        Assert.Equal(0, placed.Inits);
        host.Quit();
    }

    [Fact]
    public void ADestroyedInstanceIsReplacedByALiveOne()
    {
        using var host = new EngineHost();
        var first = Counted.instance;
        // Destroying the owning object takes the component with it, so the next read must notice
        // the dead reference and make another.
        EngineObject.DestroyImmediate(first.GameObject);

        var next = Counted.instance;

        Assert.NotSame(first, next);
        Assert.False(next.IsDestroyed);
        host.Quit();
    }

    private sealed class Counted : ComponentSingleton<Counted>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }
}
