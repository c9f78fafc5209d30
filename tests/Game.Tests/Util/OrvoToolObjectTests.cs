/*
 * Checks the OrvoTool helpers that work on scene objects: copying templates, clearing and
 * switching children, walking up the hierarchy, setting up rectangles and colliders, and calling
 * methods by name. Each test that touches objects builds a small hierarchy inside its own
 * EngineHost, calls a helper and reads the state back at once. Destruction is the exception:
 * children are cleared immediately but destroyed only when a frame ends, so that test looks before
 * and after Frame. Receiver is the component that ancestry, activity and message tests look for.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoToolObjectTests
{
    /// <summary>
    /// Records each call as text, so that one comparison covers which overload ran, with what value
    /// and in what order. The two Receive methods differ only in their parameter type, and Ping
    /// takes no argument.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Receive(int value) => Calls.Add($"int {value}");

        public void Receive(string value) => Calls.Add($"text {value}");

        public void Ping() => Calls.Add("ping");
    }

    [Fact]
    public void InstanceGivesTheCopyTheTemplatesLocalPlacementUnderAnyParent()
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate("crate");
        template.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        template.Transform.LocalRotation = Rotation.Euler(0f, 0f, 30f);
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var parent = new GameObject("shelf");
        // The parent is moved, turned and scaled so that keeping the world placement would give
        // other local values, for example an angle other than 30.
        parent.Transform.Position = new Vector3(5f, 5f, 0f);
        parent.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        var copy = OrvoTool.Instance(template, parent.Transform)!;

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.Transform.LocalPosition);
        Assert.Equal(30f, copy.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void InstanceOfAMissingTemplateIsLoggedAndGivesNone()
    {
        using var host = new EngineHost();
        var gone = new GameObject("gone");
        // The variable still refers to the object, but the engine has destroyed it. Instance has
        // to treat that like a missing template: log an error and return null.
        EngineObject.DestroyImmediate(gone);

        Assert.Null(OrvoTool.Instance(gone, null));
        Assert.True(host.Log.Contains(LogLevel.Error, "no template"));
    }

    [Fact]
    public void CleanChildrenEmptiesTheTransformAtOnceAndDestroysTheChildrenAtTheEndOfTheFrame()
    {
        using var host = new EngineHost();
        var list = new GameObject("list");
        // The objects are kept in an array because the list's transform no longer leads to them
        // once it has been cleared.
        var items = Enumerable.Range(0, 3).Select(i => GameObject.CreateChild(list.Transform, $"item{i}")).ToArray();

        OrvoTool.CleanChildren(list.Transform);

        Assert.Equal(0, list.Transform.ChildCount);
        // Detaching comes first and destruction later, so code that fills the list again in the
        // same frame starts with a child count of 0.
        Assert.All(items, i => Assert.False(i.IsDestroyed));
        host.Frame();
        Assert.All(items, i => Assert.True(i.IsDestroyed));
    }

    /// <summary>
    /// Compatibility mode looks at the direct children. If all of them are off, the whole tree
    /// below is switched on, grandchild included. If even one is on, the others are taken to be off
    /// on purpose and stay so. Without the mode, only the group itself changes.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, true, false)]
    public void SetActiveInCompatibilityModeWakesAGroupWhoseChildrenAreAllOff(bool compatibility, bool firstChildOn, bool firstExpected, bool othersExpected)
    {
        using var host = new EngineHost();
        var group = new GameObject("group");
        var first = GameObject.CreateChild(group.Transform, "first");
        var second = GameObject.CreateChild(group.Transform, "second");
        var grandchild = GameObject.CreateChild(second.Transform, "grandchild");
        group.SetActive(false);
        second.SetActive(false);
        grandchild.SetActive(false);
        first.SetActive(firstChildOn);

        OrvoTool.SetActive(group, true, compatibility);

        Assert.True(group.ActiveSelf);
        Assert.Equal(firstExpected, first.ActiveSelf);
        Assert.Equal(othersExpected, second.ActiveSelf);
        Assert.Equal(othersExpected, grandchild.ActiveSelf);
    }

    [Fact]
    public void SwitchingOffTouchesOnlyTheObjectAndSetActiveChildrenOnlyTheDirectChildren()
    {
        using var host = new EngineHost();
        var group = new GameObject("group");
        var child = GameObject.CreateChild(group.Transform, "child");
        var grandchild = GameObject.CreateChild(child.Transform, "grandchild");

        OrvoTool.SetActive(group, false);
        // Only the group's own flag changes; the descendants keep theirs and would show again with
        // the group.
        Assert.Equal((false, true, true), (group.ActiveSelf, child.ActiveSelf, grandchild.ActiveSelf));

        OrvoTool.SetActive(group, true);
        OrvoTool.SetActiveChildren(group, false);
        Assert.Equal((true, false, true), (group.ActiveSelf, child.ActiveSelf, grandchild.ActiveSelf));
        // The grandchild's own flag is still on, but its parent is off, and IsActive takes the
        // ancestors into account.
        Assert.False(OrvoTool.IsActive(grandchild));
    }

    [Fact]
    public void AncestryQueriesWalkUpToTheRoot()
    {
        using var host = new EngineHost();
        var root = new GameObject("Level");
        var receiver = root.AddComponent<Receiver>();
        var shelf = GameObject.CreateChild(root.Transform, "Shelf");
        var book = GameObject.CreateChild(shelf.Transform, "Book");
        var other = new GameObject("Other");
        // The inactive shelf between the book and the root shows that these searches pass through
        // switched-off objects.
        shelf.SetActive(false);

        Assert.True(OrvoTool.IsChild(root.Transform, book.Transform));
        // A transform counts as its own child, so callers that need a true descendant have to rule
        // out equality themselves.
        Assert.True(OrvoTool.IsChild(book.Transform, book.Transform));
        Assert.False(OrvoTool.IsChild(book.Transform, root.Transform));
        Assert.False(OrvoTool.IsChild(other.Transform, book.Transform));
        Assert.False(OrvoTool.IsChild(null, book.Transform));
        Assert.Same(receiver, OrvoTool.FindInParents<Receiver>(book));
        Assert.Null(OrvoTool.FindInParents<Receiver>(other));
        Assert.Equal("Level\\Shelf\\Book", OrvoTool.GetHierarchy(book));
        EngineObject.DestroyImmediate(other);
        // A destroyed object has no path, and the answer is an empty text instead of an exception.
        Assert.Equal("", OrvoTool.GetHierarchy(other));
    }

    /// <summary>
    /// The component's own switch and the object's active state are turned off one at a time, so
    /// each is shown to be enough on its own.
    /// </summary>
    [Fact]
    public void IsActiveNeedsAnEnabledComponentOnAnActiveObject()
    {
        using var host = new EngineHost();
        var receiver = new GameObject("r").AddComponent<Receiver>();
        Assert.True(OrvoTool.IsActive(receiver));
        receiver.Enabled = false;
        Assert.False(OrvoTool.IsActive(receiver));
        receiver.Enabled = true;
        receiver.GameObject.SetActive(false);
        Assert.False(OrvoTool.IsActive(receiver));
    }

    /// <summary>
    /// Both ends are tested just outside the range, -1 and the count itself. Arrays and lists have
    /// to give the same answers.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, null)]
    public void GetValueFromArrayGivesNoneOutsideTheList(int index, string? expected)
    {
        Assert.Equal(expected, OrvoTool.GetValueFromArray(new[] { "a", "b", "c" }, index));
        Assert.Equal(expected, OrvoTool.GetValueFromArray(new List<string> { "a", "b", "c" }, index));
    }

    /// <summary>
    /// The anchors span the whole parent, so offsets of zero mean no margin on any side. SizeDelta
    /// is read as well, since it has to reach zero together with the offsets.
    /// </summary>
    [Fact]
    public void ResetRectOffsetMakesTheRectangleFillItsAnchors()
    {
        using var host = new EngineHost();
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-5f, -7f);

        OrvoTool.ResetRectOffset(rect.Transform);

        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax, rect.SizeDelta));
    }

    [Fact]
    public void SetColliderTriggerReachesActiveDescendantsOnlyWhenAsked()
    {
        using var host = new EngineHost();
        var door = new GameObject("door");
        var own = door.AddComponent<BoxCollider2D>();
        var handle = GameObject.CreateChild(door.Transform, "handle").AddComponent<BoxCollider2D>();
        var hidden = GameObject.CreateChild(door.Transform, "hidden").AddComponent<BoxCollider2D>();
        hidden.GameObject.SetActive(false);

        OrvoTool.SetColliderTrigger(door, true);
        Assert.Equal((true, false, false), (own.IsTrigger, handle.IsTrigger, hidden.IsTrigger));

        // Switches the door's own collider back first, so that the three values checked below come
        // from the last call alone.
        OrvoTool.SetColliderTrigger(door, false, includeChildren: false);
        OrvoTool.SetColliderTrigger(door, true, includeChildren: true);
        // The hidden collider stays unchanged because its object is inactive, even when children
        // are included.
        Assert.Equal((true, true, false), (own.IsTrigger, handle.IsTrigger, hidden.IsTrigger));
    }

    [Fact]
    public void SendMessageCallsTheMatchingGameMethodAndIgnoresEngineComponents()
    {
        using var host = new EngineHost();
        var target = new GameObject("Clock");
        var receiver = target.AddComponent<Receiver>();
        target.Transform.Position = new Vector3(1f, 1f, 0f);

        // The type of the argument picks the overload: 7 reaches the int version and the text the
        // string version.
        OrvoTool.SendMessageToObject("Clock", "Receive", 7);
        OrvoTool.SendMessageToObject("Clock", "Receive", "seven");
        // Ping takes no parameter, yet it is still called and the surplus argument is dropped.
        OrvoTool.SendMessageToObject("Clock", "Ping", 3);
        // Translate belongs to the engine's Transform and not to a game component. Had it been
        // called, the object would have moved away from (1, 1, 0).
        OrvoTool.SendMessageToObject("Clock", "Translate", new Vector3(5f, 0f, 0f));
        OrvoTool.SendMessageToObject("Clock", "Missing", null);
        OrvoTool.SendMessageToObject("Nobody", "Ping", null);

        Assert.Equal(["int 7", "text seven", "ping"], receiver.Calls);
        Assert.Equal(new Vector3(1f, 1f, 0f), target.Transform.Position);
        // An unknown method or object name is passed over without an error in the log.
        Assert.Empty(host.Log.Errors);
    }
}
