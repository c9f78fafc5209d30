/*
 * Checks how transforms combine position, turn and scale through parents, how reparenting and
 * sibling order behave, and how Euler angles convert to quaternions and back. The hierarchy tests
 * each open a host, build a few objects and read values straight after setting them, without
 * running a frame. The rotation tests call Rotation directly and need no host. Computed vectors
 * are compared through AssertNear or Round, since float arithmetic seldom gives exact results.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void WorldValuesComposeThroughTheParentChain()
    {
        using var host = new EngineHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = GameObject.CreateChild(parent, "child").Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // The local point (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees to (0, 2, 0),
        // then moved by the parent's 10 to (10, 2, 0).
        AssertNear(new Vector3(10f, 2f, 0f), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);

        parent.Position = new Vector3(0f, 0f, 0f);
        AssertNear(new Vector3(0f, 2f, 0f), child.Position);

        child.Position = new Vector3(-4f, 0f, 0f);
        // Setting a world position works backwards through the parent: (-4, 0, 0) turned by -90
        // degrees is (0, 4, 0), and halving it for the scale gives (0, 2, 0).
        AssertNear(new Vector3(0f, 2f, 0f), child.LocalPosition);
        AssertNear(new Vector3(-4f, 0f, 0f), child.TransformPoint(Vector3.Zero));
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldOrLocalValues(bool worldPositionStays)
    {
        using var host = new EngineHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5f, 5f, 0f);
        parent.EulerAngles = new Vector3(0f, 0f, 30f);
        var item = new GameObject("item").Transform;
        item.Position = new Vector3(1f, 2f, 0f);
        item.EulerAngles = new Vector3(0f, 0f, 45f);

        item.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(new Vector3(1f, 2f, 0f), item.Position);
            Assert.Equal(45f, item.EulerAngles.Z, 3);
        }
        else
        {
            AssertNear(new Vector3(1f, 2f, 0f), item.LocalPosition);
            // The local turn stays 45, so the world turn adds the parent's 30 to give 75. In the
            // other case the world turn stays at 45.
            Assert.Equal(75f, item.EulerAngles.Z, 3);
        }
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        using var host = new EngineHost();
        var parent = new GameObject("parent").Transform;
        var a = GameObject.CreateChild(parent, "a").Transform;
        var b = GameObject.CreateChild(parent, "b").Transform;
        var c = GameObject.CreateChild(parent, "c").Transform;

        c.SetAsFirstSibling();
        // Moving c to the front gives c, a, b. Index 1 is where a then stands, so the order holds
        // and b stays at index 2.
        a.SetSiblingIndex(1);

        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        Assert.Equal(2, b.GetSiblingIndex());
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        using var host = new EngineHost();
        var parent = new GameObject("parent").Transform;
        var child = GameObject.CreateChild(parent, "child").Transform;
        parent.SetParent(child, true);
        // The refused call leaves the hierarchy as it was, with parent still at the root, and
        // reports through the log instead of throwing.
        Assert.Null(parent.Parent);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("descendant", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 135f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 60f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    public void EulerAnglesRoundTripThroughQuaternions(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // Rotations are compared, not angles, because different angles can describe the same turn.
        // The absolute value is needed since a quaternion and its negative are the same rotation,
        // with a dot product near -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{Rotation.ToEuler(q)} does not give back ({x}, {y}, {z})");
    }

    [Fact]
    public void ZTurnsAreTheTwoDimensionalTurns()
    {
        var turned = Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, 0f, 90f));
        AssertNear(Vector3.UnitY, turned);
        Assert.Equal(new Vector3(0f, 0f, 90f), Round(Rotation.ToEuler(Rotation.Euler(0f, 0f, 90f))));
        // ToEuler reports a turn of -90 as 270, so code that compares angles must not expect
        // negative values back.
        Assert.Equal(new Vector3(0f, 0f, 270f), Round(Rotation.ToEuler(Rotation.Euler(0f, 0f, -90f))));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
