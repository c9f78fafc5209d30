/*
 * Checks the pool that lends out copies of a template by key and takes them back for reuse. The
 * pool lists a key's objects in cacha whether they are in use or not, and tells the two apart by
 * whether an object is active. CreateObject hands out the first inactive one or makes a copy;
 * CollectObject switches an object off and parks it under the pool. Later tests cover what can
 * upset that list: objects destroyed elsewhere, scene changes, and hooks that call the pool while
 * it is collecting.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class ObjectPoolTests
{
    private const string Key = "spark";

    private static GameObject Template(bool active = true)
    {
        var template = GameObject.CreateTemplate(Key);
        template.SetActive(active);
        return template;
    }

    /// <summary>
    /// Builds the array at once, so the objects exist when it returns and their order matches the
    /// pool's own list.
    /// </summary>
    private static GameObject[] Take(ObjectPool pool, GameObject template, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => pool.CreateObject(Key, template)!)];

    /// <summary>
    /// The index says which taken object must come back, with -1 for a new copy. The earliest in
    /// the list wins, not the one collected first: after collecting 2 and then 0, object 0 is
    /// handed out.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 }, 1)]
    [InlineData(2, new[] { 0, 1 }, 0)]
    [InlineData(3, new[] { 2, 0 }, 0)]
    [InlineData(1, new[] { 0 }, 0)]
    [InlineData(3, new int[0], -1)]
    public void ACollectedObjectIsHandedOutAgainAndANewCopyIsMadeOnlyWhenNoneIsFree(int taken, int[] collected, int expected)
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var template = Template();
        var objects = Take(pool, template, taken);
        foreach (var index in collected)
        {
            pool.CollectObject(objects[index]);
        }

        var next = pool.CreateObject(Key, template)!;

        Assert.True(next.ActiveSelf);
        if (expected < 0)
        {
            Assert.DoesNotContain(next, objects);
            // This overload sets no parent: a new copy has none, while a reused one stays under
            // the pool where it was parked.
            Assert.Null(next.Transform.Parent);
            Assert.Equal(taken + 1, pool.cacha[Key].Count);
        }
        else
        {
            Assert.Same(objects[expected], next);
            Assert.Same(pool.Transform, next.Transform.Parent);
            // Reuse leaves the count as it was, because objects in use stay in the list.
            Assert.Equal(taken, pool.cacha[Key].Count);
        }
        // One collected object has just been taken again, so a free one is left only if two were
        // collected.
        Assert.Equal(collected.Length > 1, pool.FindUsable(Key) is not null);
        Assert.False(pool.IsNotUse(Key));
    }

    [Fact]
    public void CollectingAKeyParksItsObjectsInUseUnderThePoolSwitchedOffAndLeavesObjectsAlreadyOffWhereTheyAre()
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var template = Template();
        var panel = new GameObject("panel");
        var objects = Enumerable.Range(0, 3)
            .Select(i => pool.CreateObject(Key, template, new Vector3(i, 1f, 0f), Quaternion.Identity, () => panel.Transform)!)
            .ToArray();
        // Switching an object off by hand makes it count as not in use, so collecting the key
        // passes over it and it stays under the panel.
        objects[1].SetActive(false);
        Assert.False(pool.IsNotUse(Key));

        pool.CollectObject(Key);

        Assert.All([objects[0], objects[2]], go => Assert.Same(pool.Transform, go.Transform.Parent));
        Assert.Same(panel.Transform, objects[1].Transform.Parent);
        Assert.All(objects, go => Assert.False(go.ActiveSelf));
        // Moving an object under the pool must not change where it is in the world.
        Assert.Equal(new Vector3(2f, 1f, 0f), objects[2].Transform.Position);
        Assert.True(pool.IsNotUse(Key));
        Assert.True(pool.IsAllNotUse());
    }

    [Fact]
    public void TakingWithAPlacementKeepsTheWorldPlacementUnderTheGivenParent()
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var parent = new GameObject("parent");
        // Parent offset, turn and scale all differ from the defaults, so a placement taken as
        // local would land elsewhere. To stand at a world angle of 30 under a parent turned by 90,
        // the object needs a local angle of -60.
        parent.Transform.Position = new Vector3(3f, -2f, 0f);
        parent.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The inactive template also shows that taking an object switches it on.
        var go = pool.CreateObject(Key, Template(active: false), new Vector3(1f, 4f, 0f), Rotation.Euler(0f, 0f, 30f), () => parent.Transform)!;

        Assert.Same(parent.Transform, go.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 4f, 0f), go.Transform.Position) < 1e-4f);
        Assert.Equal(30f, go.Transform.EulerAngles.Z, 3);
        Assert.True(go.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TakingFirstKeepsTheTemplatesStateAndTakingSwitchesOn(bool templateActive, bool first)
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var template = Template(templateActive);

        var go = first ? pool.CreateObjectFirst(Key, template)! : pool.CreateObject(Key, template)!;

        // CreateObjectFirst leaves the copy as active or inactive as its template, while
        // CreateObject switches it on. The copy is off only when taken first from an inactive
        // template.
        Assert.Equal(!first || templateActive, go.ActiveSelf);
        Assert.Null(go.Transform.Parent);
        Assert.False(go.IsTemplate);
        Assert.Equal([go], pool.cacha[Key]);
    }

    [Fact]
    public void DelayedCollectionWaitsForTheGameTime()
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var objects = Take(pool, Template(), 2);

        pool.CollectObject(Key, 0.5f);
        // 0.4 s is short of the 0.5 s delay and the objects are still on; the next step brings it
        // to 0.6 s and both are parked.
        host.Step(0.4);
        Assert.All(objects, go => Assert.True(go.ActiveSelf));
        host.Step(0.2);

        Assert.All(objects, go => Assert.False(go.ActiveSelf));
        Assert.All(objects, go => Assert.Same(pool.Transform, go.Transform.Parent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClearingDestroysTheKeysObjectsInUseOrNotAndForgetsTheKey(bool all)
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var template = Template();
        var objects = Take(pool, template, 2);
        // One object is parked and one is left in use, so clearing has to destroy both kinds.
        pool.CollectObject(objects[0]);
        // The same template under another key: clearing goes by key, so this object goes only with
        // ClearAll.
        var other = pool.CreateObject("other", template)!;

        if (all)
        {
            pool.ClearAll();
        }
        else
        {
            pool.Clear(Key);
        }
        // Taken before a frame has passed, so the key must be forgotten at once and not when the
        // old objects are finally gone. The frame that follows must not destroy the fresh copy.
        var fresh = pool.CreateObject(Key, template)!;
        host.Frame();

        Assert.All(objects, go => Assert.True(go.IsDestroyed));
        Assert.DoesNotContain(fresh, objects);
        Assert.True(fresh.Exists());
        Assert.Equal(all, other.IsDestroyed);
        Assert.Equal(all, !pool.cacha.ContainsKey("other"));
        Assert.Equal([fresh], pool.cacha[Key]);
    }

    [Theory]
    [InlineData("destroyed at once")]
    [InlineData("destroyed at the end of the frame")]
    [InlineData("destroyed with its parent")]
    [InlineData("destroyed with its scene")]
    public void ADestroyedPooledObjectIsNeverHandedOutAgain(string how)
    {
        using var host = new EngineHost();
        SceneManager.Register("next", static () => { });
        var pool = ObjectPool.instance;
        var template = Template();
        var panel = new GameObject("panel");
        var victim = pool.CreateObject(Key, template, Vector3.Zero, Quaternion.Identity, () => panel.Transform)!;
        var kept = pool.CreateObject(Key, template)!;
        // Collecting and taking again leaves this object active but under the pool, which is what
        // carries it through the scene change below.
        pool.CollectObject(kept);
        kept = pool.CreateObject(Key, template)!;
        // Inactive objects count as free, so without this line the pool would pass over the victim
        // simply because it is in use, and the test would prove nothing.
        victim.SetActive(false);
        switch (how)
        {
            case "destroyed at once":
                EngineObject.DestroyImmediate(victim);
                break;
            case "destroyed at the end of the frame":
                EngineObject.Destroy(victim);
                host.Frame();
                break;
            case "destroyed with its parent":
                EngineObject.DestroyImmediate(panel);
                break;
            default:
                SceneManager.LoadScene("next");
                break;
        }
        Assert.True(victim.IsDestroyed);

        // Giving back an object that is already destroyed must do nothing and log no error.
        pool.CollectObject(victim);
        var next = pool.CreateObject(Key, template)!;

        Assert.NotSame(victim, next);
        Assert.NotSame(kept, next);
        Assert.True(next.Exists());
        Assert.DoesNotContain(victim, pool.cacha[Key]);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Calls back into the pool for the same key while the pool is still switching this object off,
    /// so one collect runs inside another.
    /// </summary>
    private sealed class CollectsTheKeyWhenSwitchedOff : Behaviour
    {
        protected override void OnDisable() => ObjectPool.instance.CollectObject(Key);
    }

    [Fact]
    public void ACollectReachedFromADisableHookLeavesTheOuterCollectWhole()
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var template = Template();
        template.AddComponent<CollectsTheKeyWhenSwitchedOff>();
        var objects = Take(pool, template, 3);

        pool.CollectObject(Key);
        // A second round shows that the nested calls left nothing missing or doubled: the same
        // three objects come back in the same order and can be collected again.
        var again = Take(pool, template, 3);
        pool.CollectObject(Key);

        Assert.Equal(objects, again);
        Assert.All(objects, go => Assert.False(go.ActiveSelf));
        Assert.All(objects, go => Assert.Same(pool.Transform, go.Transform.Parent));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>A spark that burns out when given back: it is destroyed on the spot and an ember is taken in its place.</summary>
    private sealed class BurnsOutWhenSwitchedOff : Behaviour
    {
        public GameObject? Ember { get; set; }

        protected override void OnDisable()
        {
            // Changes the key's objects twice while the outer collect is going through them: one
            // is destroyed and another is added.
            DestroyImmediate(GameObject);
            ObjectPool.instance.CreateObject(Key, Ember);
        }
    }

    [Fact]
    public void ADisableHookThatDestroysItsObjectAndTakesFromThePoolLeavesTheOuterCollectWhole()
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        var spark = Template();
        // Set on the template, so that the copies carry it; a copy without it would ask the pool
        // for an object with no template and be refused.
        spark.AddComponent<BurnsOutWhenSwitchedOff>().Ember = GameObject.CreateTemplate("ember");
        var sparks = Take(pool, spark, 3);

        pool.CollectObject(Key);

        Assert.All(sparks, go => Assert.True(go.IsDestroyed));
        // Each of the three sparks has been replaced by one ember, and the destroyed ones are out
        // of the list.
        Assert.Equal(3, pool.cacha[Key].Count);
        Assert.All(pool.cacha[Key], go => Assert.Equal("ember", go.Name));
        // Embers added during the collect are not collected by it, so they are still on.
        Assert.All(pool.cacha[Key], go => Assert.True(go.ActiveSelf));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ThePoolAndTheObjectsParkedUnderItSurviveASceneChange()
    {
        using var host = new EngineHost();
        SceneManager.Register("next", static () => { });
        var pool = ObjectPool.instance;
        var template = Template();
        var objects = Take(pool, template, 2);
        // Parked under the pool, the first object outlives the scene. The second has no parent and
        // is destroyed with it.
        pool.CollectObject(objects[0]);

        SceneManager.LoadScene("next");
        host.Frame();

        Assert.Same(pool, ObjectPool.instance);
        Assert.True(pool.Exists());
        Assert.True(objects[0].Exists());
        Assert.True(objects[1].IsDestroyed);
        Assert.Same(objects[0], pool.CreateObject(Key, template));
        // The object lost with the scene has also left the list, so the survivor is the only
        // entry.
        Assert.Equal([objects[0]], pool.cacha[Key]);
    }

    /// <summary>
    /// Both the handler that supplies the parent and the template are required. If either is null,
    /// the call returns null and logs one error.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TakingWithoutAHandlerOrATemplateIsRefusedAndLogged(bool withHandler, bool withTemplate)
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;

        var go = pool.CreateObject(Key, withTemplate ? Template() : null, Vector3.Zero, Quaternion.Identity, withHandler ? () => null : null);

        Assert.Null(go);
        Assert.Single(host.Log.Errors);
        // A refused call leaves no trace: the key counts as not in use and has nothing to hand
        // out.
        Assert.True(pool.IsNotUse(Key));
        Assert.True(pool.IsAllNotUse());
        Assert.Null(pool.FindUsable(Key));
    }

    [Fact]
    public void AnObjectThePoolDidNotMakeIsLeftAlone()
    {
        using var host = new EngineHost();
        var pool = ObjectPool.instance;
        // The pool holds an object of its own first, so the stranger is refused for not being
        // listed and not because the pool is empty.
        Take(pool, Template(), 1);
        var stranger = new GameObject("stranger");

        pool.CollectObject(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);
    }
}
