/*
 * Checks two interface helpers: SpriteFitterTextPro, which sizes a sliced sprite to the text on
 * the same object, and UGUITools, which passes the selected object on to the event system.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class SpriteFitterTextProTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheSlicedSpriteFollowsItsTextOnTheFittedAxes(bool fitWidth, bool fitHeight)
    {
        using var host = new EngineHost();
        var go = new GameObject("tag");
        // The object stays off while it is put together, so the fitter first becomes active with
        // its text, reserves and axes already set.
        go.SetActive(false);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new Texture2D(new ImageData(20, 20)), new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f)) { Border = new Vector4(5, 5, 5, 5) };
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(1f, 1f);
        var text = go.AddComponent<TextMesh>();
        text.Text = "A caption";
        var fitter = go.AddComponent<SpriteFitterTextPro>();
        fitter.ReservedWidth = 0.5f;
        fitter.ReservedHeight = 0.25f;
        fitter.isWidthFitter = fitWidth;
        fitter.isHeightFitter = fitHeight;
        go.SetActive(true);

        host.Frames(2);

        // A fitted axis is the reserve plus the text's preferred size, and the other keeps the
        // starting 1. Each row fits one axis, so a mix-up of the two would show.
        var expected = new Vector2(fitWidth ? 0.5f + text.PreferredWidth : 1f, fitHeight ? 0.25f + text.PreferredHeight : 1f);
        Assert.Equal(expected, sprite.Size);
    }

    [Fact]
    public void TheSelectedObjectIsTheEventSystemsOne()
    {
        using var host = new EngineHost();
        var chosen = new GameObject("chosen");

        UGUITools.SetSelectedObject(chosen);

        Assert.Same(chosen, UGUITools.CurrentSelectedObject);
        Assert.Same(chosen, EventSystem.Current!.CurrentSelectedGameObject);
        // Null is a valid argument and clears the selection.
        UGUITools.SetSelectedObject(null);
        Assert.Null(UGUITools.CurrentSelectedObject);
    }
}
