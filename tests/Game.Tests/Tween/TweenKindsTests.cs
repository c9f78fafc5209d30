/*
 * Covers the individual tween types: which component each one drives, what it reads as its start,
 * and how it behaves when that component is missing or destroyed. It also checks the maths beneath
 * them, namely rotation paths, Bezier points, springs and keyframed curves. Many tests call Begin
 * with a duration of 0, or Sample directly, so the value is applied at once and can be read
 * without running a frame. The others step the host to see tweens stop, remove themselves or
 * arrive.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Tests.Tween;

public sealed class TweenKindsTests
{
    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    private static Component Add(GameObject go, string kind) => kind switch
    {
        "group" => go.AddComponent<CanvasGroup>(),
        "image" => go.AddComponent<Image>(),
        "sprite" => go.AddComponent<SpriteRenderer>(),
        "text" => go.AddComponent<TextMesh>(),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The -1 fallback is outside the alpha range, so an unexpected component type fails the
    /// comparison instead of passing by chance. Images are read through the Graphic case.
    /// </summary>
    private static float AlphaOf(Component c) => c is CanvasGroup g ? g.Alpha : c switch
    {
        Graphic gr => gr.Color.A,
        SpriteRenderer s => s.Color.A,
        TextMesh t => t.Color.A,
        _ => -1f,
    };

    /// <summary>
    /// Together the rows give the order group, image, sprite, text: the earliest one present is
    /// driven and the others stay at 1.
    /// </summary>
    [Theory]
    [InlineData("image,sprite", "image")]
    [InlineData("group,image", "group")]
    [InlineData("sprite,text", "sprite")]
    [InlineData("text", "text")]
    public void AlphaDrivesTheFirstVisualInItsOrder(string kinds, string driven)
    {
        using var host = Host();
        var go = new GameObject("visual");
        // Keyed by kind, so a row may name a kind just once; ToDictionary throws on a repeated
        // key.
        var parts = kinds.Split(',').ToDictionary(k => k, k => Add(go, k));

        TweenAlpha.Begin(go, 0f, 0.25f);

        foreach (var (kind, component) in parts)
        {
            Assert.Equal(kind == driven ? 0.25f : 1f, AlphaOf(component));
        }
    }

    [Fact]
    public void AlphaWithChildrenDrivesTheObjectAndEveryDescendantAndReadsTheObject()
    {
        using var host = Host();
        var parent = new GameObject("parent");
        var own = parent.AddComponent<Image>();
        own.Color = own.Color.WithAlpha(0.5f);
        var child = GameObject.CreateChild(parent.Transform, "child").AddComponent<SpriteRenderer>();
        var grandchild = GameObject.CreateChild(child.Transform, "grandchild").AddComponent<TextMesh>();

        var tween = TweenAlpha.Begin(parent, 0f, 0.1f, true)!;

        // The start value comes from the parent's own image, which was set to 0.5, and not from
        // the descendants at 1. All of them then end on the same 0.1, whatever they had before.
        Assert.Equal(0.5f, tween.from);
        Assert.All(new[] { own.Color.A, child.Color.A, grandchild.Color.A, tween.value }, a => Assert.Equal(0.1f, a, 5));
    }

    /// <summary>
    /// Both rows ask for the children to be included. A text mesh on the object itself overrides
    /// that, and the child sprite keeps its alpha of 1.
    /// </summary>
    [Theory]
    [InlineData("image", true)]
    [InlineData("text", false)]
    public void AnObjectWithATextMeshOfItsOwnLeavesItsChildrenOutOfAnAlphaTween(string ownKind, bool childrenFollow)
    {
        using var host = Host();
        var parent = new GameObject("parent");
        var own = Add(parent, ownKind);
        var child = GameObject.CreateChild(parent.Transform, "child").AddComponent<SpriteRenderer>();

        TweenAlpha.Begin(parent, 0f, 0.3f, true);

        Assert.Equal(0.3f, AlphaOf(own), 5);
        Assert.Equal(childrenFollow ? 0.3f : 1f, child.Color.A, 5);
    }

    /// <summary>
    /// This order differs from the alpha one: a sprite comes before an image here, and an image
    /// before a text mesh.
    /// </summary>
    [Theory]
    [InlineData("image,sprite", "sprite")]
    [InlineData("image,text", "image")]
    [InlineData("text", "text")]
    public void ColourDrivesTheFirstVisualInItsOrder(string kinds, string driven)
    {
        using var host = Host();
        var go = new GameObject("visual");
        var parts = kinds.Split(',').ToDictionary(k => k, k => Add(go, k));

        TweenColor.Begin(go, 0f, Color.Red);

        foreach (var (kind, component) in parts)
        {
            // Going from white to red takes green from 1 to 0, so the green channel alone tells
            // the driven component from the untouched ones.
            Assert.Equal(kind == driven ? 0f : 1f, component switch
            {
                Graphic g => g.Color.G,
                SpriteRenderer s => s.Color.G,
                TextMesh t => t.Color.G,
                _ => -1f,
            });
        }
    }

    [Fact]
    public void ColourWithChildrenDrivesOnlyTheDescendants()
    {
        using var host = Host();
        var parent = new GameObject("parent");
        var own = parent.AddComponent<SpriteRenderer>();
        var child = GameObject.CreateChild(parent.Transform, "child").AddComponent<Image>();

        TweenColor.Begin(parent, 0f, Color.Blue, true);

        // Unlike an alpha tween with children, a colour tween with children leaves the object's
        // own visual alone: the parent stays white.
        Assert.Equal((Color.White, Color.Blue), (own.Color, child.Color));
    }

    [Fact]
    public void AColourTweenWithNothingToColourRemovesItself()
    {
        using var host = Host();
        var go = new GameObject("bare");
        // Begin still returns a tween although the object has nothing to colour. The tween is gone
        // after 0.1 s, well before its 1 s duration, so a caller must not hold on to it.
        var tween = TweenColor.Begin(go, 1f, Color.Red)!;
        host.Step(0.1);

        Assert.True(tween.IsDestroyed);
        Assert.Null(go.GetComponent<TweenColor>());
    }

    [Fact]
    public void DestroyedTargetsAreSkippedAndReadAsDefaults()
    {
        using var host = Host();
        var go = new GameObject("visual");
        var image = go.AddComponent<Image>();
        var alpha = TweenAlpha.Begin(go, 0.2f, 0f)!;
        var fill = TweenFill.Begin(go, 0.2f, 0f)!;
        var mover = new GameObject("mover");
        var goal = new GameObject("goal");
        var whole = TweenTransform.Begin(mover, 0.2f, goal.Transform)!;
        var path = mover.AddComponent<TweenBezier>();
        path.end = goal.Transform;
        // The targets vanish while the tweens are still pending, as when an object is destroyed in
        // mid-animation. The tweens must get through the following frames without logging an
        // error.
        EngineObject.DestroyImmediate(image);
        EngineObject.DestroyImmediate(goal);

        host.Step(0.5);

        // With the image gone, alpha reads as 1 and fill as 0.
        Assert.Equal((1f, 0f), (alpha.value, fill.value));
        Assert.Equal((false, false), (alpha.Enabled, whole.Enabled));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AVolumeTweenWithoutASourceLogsAndStops()
    {
        using var host = Host();
        var go = new GameObject("silent");
        var tween = TweenVolume.Begin(go, 1f, 0.5f)!;
        host.Step(0.1);

        // The tween was meant to last 1 s but is already off after 0.1 s, and its volume reads as
        // 0.
        Assert.Equal((false, 0f), (tween.Enabled, tween.value));
        Assert.True(host.Log.Contains(LogLevel.Error, "TweenVolume needs an AudioSource to work with"));
    }

    /// <summary>
    /// From 350 to 10 degrees, Euler angles go down the long way: 350 - 340 x 0.5 = 180, and 350 -
    /// 340 x 0.25 = 265. Quaternions take the 20 degrees across zero: 350 + 5 = 355 at a quarter
    /// and 360, the same as 0, at half.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 180f)]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(false, 0.25f, 265f)]
    [InlineData(true, 0.25f, 355f)]
    public void RotationTurnsByEulerAnglesOrTheShortWay(bool quaternion, float t, float expectedZ)
    {
        using var host = Host();
        var go = new GameObject("dial");
        go.Transform.LocalRotation = Rotation.Euler(0f, 0f, 350f);
        var tween = TweenRotation.Begin(go, 1f, Rotation.Euler(0f, 0f, 10f), quaternion)!;

        tween.Sample(t, false);

        var z = Rotation.ToEuler(go.Transform.LocalRotation).Z;
        // IEEERemainder gives the signed distance to the nearest multiple of 360, so 359.999 and 0
        // count as the same angle.
        Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(z - expectedZ, 360f)), 2);
    }

    /// <summary>
    /// Without handles the inner control points fall on the ends, which leaves a straight line
    /// eased by 3t² - 2t³. At t = 0.25 that is 0.1875 - 0.03125 = 0.15625, so x goes from 1 to
    /// 1.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void ABezierWithoutHandlesEasesStraightBetweenItsEnds(float t, float fraction)
    {
        using var host = Host();
        var go = new GameObject("path");
        var start = GameObject.CreateChild(go.Transform, "start").Transform;
        var end = GameObject.CreateChild(go.Transform, "end").Transform;
        var mover = GameObject.CreateChild(go.Transform, "mover").Transform;
        start.LocalPosition = new Vector3(1f, 2f, 0f);
        end.LocalPosition = new Vector3(5f, -2f, 0f);
        var tween = go.AddComponent<TweenBezier>();
        tween.start = start;
        tween.end = end;
        tween.target = mover;

        tween.Sample(t, false);

        var expected = Vector3.Lerp(start.LocalPosition, end.LocalPosition, fraction);
        Assert.Equal(expected.X, mover.LocalPosition.X, 4);
        Assert.Equal(expected.Y, mover.LocalPosition.Y, 4);
    }

    [Fact]
    public void ABezierHandleBendsThePathRelativeToItsEnd()
    {
        // The third argument is an offset from the end point, so the second control point lies at
        // (4, 3). At t = 0.5, x = 0.375 x 4 + 0.125 x 4 = 2 and y = 2 x 0.375 x 3 = 2.25. Read as
        // an absolute point it would give x = 0.5.
        var bezier = new Bezier(Vector3.Zero, new Vector3(0f, 3f, 0f), new Vector3(0f, 3f, 0f), new Vector3(4f, 0f, 0f));
        Assert.Equal(new Vector3(2f, 2.25f, 0f), bezier.GetPointAtTime(0.5f));
        // Moving the end after a point was already computed must take its handle along: x doubles
        // to 4 and y stays the same.
        bezier.p3 = new Vector3(8f, 0f, 0f);
        Assert.Equal(new Vector3(4f, 2.25f, 0f), bezier.GetPointAtTime(0.5f));
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.02)]
    [InlineData(0.05)]
    public void ASpringMovesTheSameWhateverTheFrameRate(double frameSeconds)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = frameSeconds });
        var go = new GameObject("spring");
        host.Frame();
        SpringPosition.Begin(go, new Vector3(10f, 0f, 0f), 5f);
        host.Frame();
        // Measured after the first frame, because how far the spring moves in that frame is not
        // part of the claim. The 0.2 s that follow are 20, 10 or 4 frames, and each rate should
        // leave about 36.7 % of the remaining gap.
        var startX = go.Transform.LocalPosition.X;
        host.Step(0.2);

        // 0.2 s of 1 ms steps of 0.5 %: 10 × (1 − 0.995^200) after whatever the first frame took.
        var expected = 10f - ((10f - startX) * MathF.Pow(0.995f, 200));
        Assert.Equal(expected, go.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void ASpringArrivesOnceAndKeepsItsFirstThresholdWhenRetargeted()
    {
        using var host = Host();
        var go = new GameObject("spring");
        var arrivals = 0;
        var spring = SpringPosition.Begin(go, new Vector3(100f, 0f, 0f), 10f)!;
        host.Step(0.1);
        // The new goal is just 0.5 away. A threshold worked out again from that short distance
        // would be much finer than the one from the first 100 units, and the spring would not
        // arrive within the 0.3 s below.
        spring = SpringPosition.Begin(go, new Vector3(go.Transform.LocalPosition.X + 0.5f, 0f, 0f), 10f)!;
        spring.onFinished = () => arrivals++;
        host.Step(0.3);

        Assert.Equal((1, false), (arrivals, spring.Enabled));
        // Exact equality holds because the spring is set onto its target on arrival and not left
        // within the threshold of it.
        Assert.Equal(spring.target, go.Transform.LocalPosition);
    }

    /// <summary>
    /// Outside 0 to 1 the curve holds its end values: -0.5 gives 0 and 1.5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.5f, 1f)]
    public void TheDefaultCurveIsTheIdentity(float t, float expected) => Assert.Equal(expected, new KeyframedCurve().Evaluate(t), 5);

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2.5f, 0.25f)]
    [InlineData(3f, 0f)]
    public void CurvesAreHermiteBetweenTheirKeys(float t, float expected)
    {
        // The keys are given out of time order on purpose, so the curve has to sort them. The last
        // two numbers of a key are its incoming and outgoing slopes. Between times 2 and 3 the
        // value falls from 1 to 0 with a starting slope of -2, so at 2.5 it is 0.5 x 1 + 0.125 x
        // (-2) = 0.25.
        var curve = new KeyframedCurve(new CurveKey(3f, 0f, 0f, 0f), new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f), new CurveKey(2f, 1f, 0f, -2f));
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }
}
