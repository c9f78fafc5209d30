/*
 * Checks what EngineObject.Instantiate copies from a template and when the copy comes alive.
 * BuildTemplate wires one object with many kinds of reference, and the first two tests compare the
 * copy's fields and listeners with the original's. The remaining tests use Recorder to see which
 * hooks run on templates and copies, and plain transforms to check placement under a parent.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Core;

public sealed class CloningTests
{
    /// <summary>
    /// A plain data class rather than an engine object, used to show that nested data is copied and
    /// that references inside it are redirected too.
    /// </summary>
    private sealed class Part
    {
        public GameObject? Target;
        public int Count;
    }

    /// <summary>
    /// Holds one field for each shape of reference a copy must handle: direct, to itself, to
    /// something outside, and through a list, array, nested object, event and dictionary.
    /// </summary>
    private sealed class Wiring : Behaviour
    {
        public GameObject? ownChild;
        public Transform? outside;
        public Wiring? self;
        public List<GameObject> children = [];
        public GameObject?[] slots = new GameObject?[2];
        public Part part = new();
        public Part? sameParts;
        public EventList onFire = new();
        public int fired;
        public Dictionary<string, GameObject> byName = [];

        [NonSerialized]
        public int runtimeState;

        /// <summary>
        /// Keeps what ownChild was when Awake ran, which shows whether references were already
        /// redirected by then.
        /// </summary>
        public GameObject? seenInAwake;

        public void Fire() => fired++;

        protected override void Awake() => seenInAwake = ownChild;
    }

    /// <summary>
    /// The outside transform must not belong to the template, since the tests expect it to be
    /// shared and not copied.
    /// </summary>
    private static (GameObject Template, Wiring Wiring, GameObject Child) BuildTemplate(Transform outside)
    {
        var template = GameObject.CreateTemplate("door");
        var child = GameObject.CreateChild(template.Transform, "handle");
        var wiring = template.AddComponent<Wiring>();
        wiring.ownChild = child;
        wiring.outside = outside;
        wiring.self = wiring;
        wiring.children.Add(child);
        wiring.slots[1] = child;
        wiring.part = new Part { Target = child, Count = 3 };
        // Two fields share one Part, so the copy must also end up with one Part in both fields,
        // not two equal ones.
        wiring.sameParts = wiring.part;
        wiring.byName["handle"] = child;
        // The target is passed to the callback as w, so the callback can run against the copy. The
        // run-time listener after it captures this wiring directly and would add 100 to the
        // original if it were carried over.
        wiring.onFire.AddPersistentListener(wiring, static w => w.Fire());
        wiring.onFire.AddListener(() => wiring.fired += 100);
        // Any value other than zero works here: the field is marked NonSerialized, so the copy
        // must start from the default.
        wiring.runtimeState = 42;
        return (template, wiring, child);
    }

    [Fact]
    public void ACopyPointsInsideItselfWhereTheTemplatePointedInsideAndKeepsOutsideReferences()
    {
        using var host = new EngineHost();
        var outside = new GameObject("lamp").Transform;
        var (template, original, originalChild) = BuildTemplate(outside);

        var copy = EngineObject.Instantiate(template).GetComponent<Wiring>()!;
        var copiedChild = copy.Transform.Find("handle")!.GameObject;

        Assert.NotSame(originalChild, copiedChild);
        Assert.Same(copiedChild, copy.ownChild);
        Assert.Same(outside, copy.outside);
        Assert.Same(copy, copy.self);
        Assert.Equal([copiedChild], copy.children);
        Assert.NotSame(original.children, copy.children);
        Assert.Same(copiedChild, copy.slots[1]);
        Assert.Same(copiedChild, copy.part.Target);
        Assert.Equal(3, copy.part.Count);
        Assert.NotSame(original.part, copy.part);
        Assert.Same(copy.part, copy.sameParts);
        Assert.Same(copiedChild, copy.byName["handle"]);
        Assert.Equal(0, copy.runtimeState);
        // Awake on the copy already saw the copied child, so redirecting references has to finish
        // before hooks run.
        Assert.Same(copiedChild, copy.seenInAwake);
    }

    [Fact]
    public void PersistentListenersFollowTheCopyAndRunTimeOnesStayBehind()
    {
        using var host = new EngineHost();
        var (template, original, _) = BuildTemplate(new GameObject("lamp").Transform);
        var copy = EngineObject.Instantiate(template).GetComponent<Wiring>()!;

        copy.onFire.Invoke();

        // Only the persistent listener ran, once and on the copy. Had the run-time one followed,
        // original.fired would be 100.
        Assert.Equal(1, copy.fired);
        Assert.Equal(0, original.fired);
        Assert.Equal(0, copy.onFire.RuntimeCount);
        Assert.Same(copy, copy.onFire.GetPersistentTarget(0));
    }

    [Fact]
    public void TemplatesNeverRunAndCopiesDo()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var template = GameObject.CreateTemplate("spark");
        var recorder = template.AddComponent<Recorder>();
        recorder.Journal = journal;
        host.Frame();
        Assert.Empty(journal);
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(GameObject.Find("spark"));

        // Given a component, Instantiate copies its object and returns the matching component on
        // the copy.
        var copy = EngineObject.Instantiate(recorder);
        host.Frame();

        // The journal is a list, so the copy has its own.
        Assert.Empty(journal);
        Assert.Equal(["Awake", "OnEnable", "Start"], copy.Journal);
        Assert.NotSame(recorder, copy);
        Assert.Same(SceneManager.GetActiveScene(), copy.GameObject.Scene);
    }

    [Fact]
    public void AnInactiveTemplateObjectGivesAnInactiveCopyThatWakesWhenActivated()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var template = GameObject.CreateTemplate("sleeper");
        template.AddComponent<Recorder>().Journal = journal;
        // Switches off the template's own active flag, which the copy takes over, so instantiating
        // it wakes nothing.
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<Recorder>()!;
        Assert.Empty(copied.Journal);
        copy.SetActive(true);

        // Start is absent because no frame has run since the activation.
        Assert.Equal(["Awake", "OnEnable"], copied.Journal);
    }

    /// <summary>
    /// With the world placement kept, x stays 2 and the local scale becomes 2 / 2 = 1 under the
    /// parent's scale of 2. With the local placement kept, x becomes 10 + 2 * 2 = 14 and the local
    /// scale stays 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 1f)]
    [InlineData(false, 14f, 2f)]
    public void ParentingACopyKeepsWorldOrLocalPlacement(bool worldPositionStays, float expectedWorldX, float expectedLocalScaleX)
    {
        using var host = new EngineHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var template = GameObject.CreateTemplate("piece");
        template.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        template.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var copy = EngineObject.Instantiate(template, parent, worldPositionStays);

        Assert.Equal(expectedWorldX, copy.Transform.Position.X, 4);
        Assert.Equal(expectedLocalScaleX, copy.Transform.LocalScale.X, 4);
        Assert.Same(parent, copy.Transform.Parent);
    }

    [Fact]
    public void CopyingUnderATemplateParentMakesATemplate()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var part = GameObject.CreateTemplate("part");
        part.AddComponent<Recorder>().Journal = journal;
        var assembly = GameObject.CreateTemplate("assembly");

        var nested = EngineObject.Instantiate(part, assembly.Transform);

        Assert.True(nested.IsTemplate);
        Assert.Empty(journal);
        var copy = EngineObject.Instantiate(assembly);
        var copied = Assert.Single(copy.GetComponentsInChildren<Recorder>());
        // A copied list brings its entries along, so a hook run on the nested template would show
        // up here as an extra entry. Exactly two entries mean that only this copy woke.
        Assert.Equal(["Awake", "OnEnable"], copied.Journal);
    }
}
