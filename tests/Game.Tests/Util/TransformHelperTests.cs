/*
 * Checks TransformHelper's tree walks, searches and turning, and the extension methods that set a
 * single coordinate. The walks and searches run on the small tree from Tree, where two objects are
 * named B, so most results are compared as full paths from PathOf. The walk reports children
 * before their parent, while the searches report a parent before its children. In both, siblings
 * keep their order and the root is left out.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class TransformHelperTests
{
    // A ─┬─ B ── D
    //    ├─ C ── B
    //    └─ E
    private static GameObject Tree()
    {
        var a = new GameObject("A");
        var b = GameObject.CreateChild(a.Transform, "B");
        GameObject.CreateChild(b.Transform, "D");
        var c = GameObject.CreateChild(a.Transform, "C");
        GameObject.CreateChild(c.Transform, "B");
        GameObject.CreateChild(a.Transform, "E");
        return a;
    }

    private static string PathOf(Transform t) => OrvoTool.GetHierarchy(t.GameObject);

    [Fact]
    public void FunToChildsVisitsDescendantsBeforeTheirParentAndNotTheRoot()
    {
        using var host = new EngineHost();
        var a = Tree();
        var visited = new List<string>();

        TransformHelper.FunToChilds(a.Transform, t => visited.Add(PathOf(t)));

        Assert.Equal(["A\\B\\D", "A\\B", "A\\C\\B", "A\\C", "A\\E"], visited);
    }

    [Fact]
    public void FunToChildsToleratesAHandlerThatDetachesWhatItVisits()
    {
        using var host = new EngineHost();
        var a = Tree();
        var visited = new List<string>();

        // Detaching shrinks the child list during the walk. Stepping through the live list by a
        // rising index would skip C once B had gone, so the walk must not depend on it staying the
        // same.
        TransformHelper.FunToChilds(a.Transform, t =>
        {
            visited.Add(t.GameObject.Name);
            t.SetParent(null, true);
        });

        Assert.Equal(["D", "B", "B", "C", "E"], visited);
        Assert.Equal(0, a.Transform.ChildCount);
    }

    [Fact]
    public void FindChildIsDepthFirstWithEachMatchBeforeTheMatchesInsideIt()
    {
        using var host = new EngineHost();
        var a = Tree();
        var nested = a.Transform.Find("B")!;
        // B now holds D and a second B, so a match has a further match inside it, and the search
        // must go on below the first.
        GameObject.CreateChild(nested, "B");

        Assert.Equal("A\\B", PathOf(TransformHelper.FindChild(a.Transform, "B")!));
        Assert.Equal("A\\B\\D", PathOf(TransformHelper.FindChild(a.Transform, "D")!));
        // Names are compared with case, and the root itself is no candidate even when its name
        // fits.
        Assert.Null(TransformHelper.FindChild(a.Transform, "b"));
        Assert.Null(TransformHelper.FindChild(a.Transform, "A"));
        Assert.Equal(["A\\B", "A\\B\\B", "A\\C\\B"], TransformHelper.FindChilds(a.Transform, "B").Select(PathOf));
    }

    [Fact]
    public void AKeyHandlerDecidesWhatMatches()
    {
        using var host = new EngineHost();
        var a = Tree();
        static bool LeafNamed(Transform t, string key) => t.ChildCount == 0 && t.GameObject.Name.StartsWith(key, StringComparison.Ordinal);

        // The handler replaces the name comparison: the first B has a child and is refused, so the
        // search goes on to the leaf under C.
        Assert.Equal("A\\C\\B", PathOf(TransformHelper.FindChild(a.Transform, "B", LeafNamed)!));
        Assert.Equal(["A\\B\\D", "A\\C\\B", "A\\E"], TransformHelper.FindChilds(a.Transform, "", LeafNamed).Select(PathOf));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f)]
    public void LookAtTargetWithFullSpeedFacesTheDirection(float x, float y, float z)
    {
        using var host = new EngineHost();
        var eye = new GameObject("eye").Transform;
        var direction = Vector3.Normalize(new Vector3(x, y, z));

        TransformHelper.LookAtTarget(direction, eye, 1f);

        Assert.True(Vector3.Distance(direction, eye.Forward) < 1e-4f, $"forward {eye.Forward}");
        // Up stays vertical only for a level direction; looking up or down tilts it, so rows with
        // y other than 0 skip this check.
        Assert.True(y != 0f || Vector3.Dot(eye.Up, Vector3.UnitY) > 0.999f, $"up {eye.Up}");
    }

    [Fact]
    public void LookAtTargetTurnsPartOfTheWayAndIgnoresAZeroDirection()
    {
        using var host = new EngineHost();
        var eye = new GameObject("eye").Transform;

        // A zero direction has no heading, and normalising it would give NaN, so the rotation must
        // stay untouched.
        TransformHelper.LookAtTarget(Vector3.Zero, eye, 1f);
        Assert.Equal(Quaternion.Identity, eye.Rotation);

        // From +Z to +X is 90 degrees, and a speed of 0.5 covers half of it.
        TransformHelper.LookAtTarget(Vector3.UnitX, eye, 0.5f);
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(eye.Forward, Vector3.UnitZ)) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void ExtraTransformChangesOneCoordinateAndKeepsTheOthers()
    {
        using var host = new EngineHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var t = GameObject.CreateChild(parent, "child").Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(4f, 5f, 6f);

        // SetX works in world space: with the parent at x 10, a world x of 20 leaves a local x of
        // 10. The parent has no offset on y and z, so those read the same in both spaces.
        t.SetX(20f);
        t.SetLocalY(7f);
        t.SetLocalScaleZ(9f);
        t.SetLocalAngleZ(30f);

        Assert.Equal(new Vector3(10f, 7f, 3f), t.LocalPosition);
        Assert.Equal((20f, 7f, 3f), (t.GetX(), t.GetY(), t.GetZ()));
        Assert.Equal((10f, 7f, 3f), (t.GetLocalX(), t.GetLocalY(), t.GetLocalZ()));
        Assert.Equal(new Vector3(4f, 5f, 9f), t.LocalScale);
        Assert.Equal(30f, t.LocalEulerAngles.Z, 3);
    }
}
