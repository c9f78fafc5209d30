using System.Numerics;

namespace Panelwork.Engine.Tests.Skeletal;

public sealed class SkeletonGraphicTests
{
    /// <summary>A screen-size overlay canvas (scale 1) with the rig's UI variant whose rectangle pivot sits at (400, 300).</summary>
    private static SkeletonGraphic AddGraphic(string animation)
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var go = GameObject.CreateChild(canvas.Transform, "rig");
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(400f, 300f);
        rect.SizeDelta = new Vector2(200f, 200f);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.DataPath = Rig.Path;
        graphic.AnimationName = animation;
        go.SetActive(true);
        return graphic;
    }

    [Fact]
    public void TheUiVariantDrawsOnTheCanvasAtItsPivotAndFollowsItsAnimation()
    {
        using var host = Rig.Host();
        var graphic = AddGraphic("turn");
        host.Frame();

        var items = host.DrawList.Items.ToArray().Where(static i => i.Pass == DrawList.UiPass).ToArray();
        Assert.Equal(2, items.Sum(static i => i.QuadCount));
        var handBefore = HandCentre(host);
        // The arm bone sits 100 px right of the root, the hand 50 px further; one frame in, the arm has turned 1.8°.
        Assert.Equal(400f + 100f + (50f * MathF.Cos(1.8f * MathF.PI / 180f)), handBefore.X, 1);
        Assert.Equal(300f + (50f * MathF.Sin(1.8f * MathF.PI / 180f)), handBefore.Y, 1);

        host.Step(1.2);
        // Stepped at 1 s to 90°: the hand is above the arm now.
        var handAfter = HandCentre(host);
        Assert.Equal(500f, handAfter.X, 0);
        Assert.Equal(350f, handAfter.Y, 0);
        Assert.Equal("turn", graphic.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void TheGraphicsColourTintsTheSkeletonAndACopyHasItsOwnSkeleton()
    {
        using var host = Rig.Host();
        var graphic = AddGraphic("still");
        graphic.Color = new Color(1f, 1f, 1f, 0.5f);
        var copy = EngineObject.Instantiate(graphic, graphic.Transform.Parent);
        host.Frame();

        Assert.NotSame(graphic.Skeleton, copy.Skeleton);
        var vertex = host.DrawList.Vertices[host.DrawList.Items.ToArray().First(static i => i.Pass == DrawList.UiPass).FirstVertex];
        Assert.Equal(128, vertex.A);
    }

    /// <summary>The centre of the last UI quad drawn (the hand slot, drawn after the body).</summary>
    private static Vector2 HandCentre(EngineHost host)
    {
        var items = host.DrawList.Items.ToArray().Where(static i => i.Pass == DrawList.UiPass).ToArray();
        var last = items[^1];
        var v = host.DrawList.Vertices.Slice(last.FirstVertex + last.VertexCount - 4, 4);
        return new Vector2((v[0].X + v[2].X) / 2f, (v[0].Y + v[2].Y) / 2f);
    }
}
