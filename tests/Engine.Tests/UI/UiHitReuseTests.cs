/*
 * Checks that a raycast under a still pointer notices what changed since the last frame. Three
 * boxes cover the same square on two canvases, and two frames run with the pointer in its middle,
 * so there is an earlier answer that could be reused. One named change and one more frame follow,
 * then Top asks the raycaster again for the first hit. The pointer must stay put after it is first
 * placed, or the second answer would say nothing about reuse.
 */
using System.Numerics;
using Panelwork.Engine.Tests.Input.Events;

namespace Panelwork.Engine.Tests.UI;

/// <summary>Hit tests at a pointer that does not move are reused only while nothing they depend on changed.</summary>
public sealed class UiHitReuseTests
{
    private static readonly Vector2 point = new(150, 150);

    [Theory]
    [InlineData("scale it away", "Back")]
    [InlineData("move it away", "Back")]
    [InlineData("deactivate it", "Back")]
    [InlineData("stop it taking hits", "Back")]
    [InlineData("add a group that lets hits through", "Back")]
    [InlineData("add a group and destroy another part at once", "Back")]
    [InlineData("put it below its sibling", "Back")]
    [InlineData("raise the other canvas", "Popup")]
    public void AChangeUnderAStillPointerIsSeenInTheNextFrame(string change, string expectedTop)
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        UiTestScene.Box(canvas, "Back", new Rect(100, 100, 100, 100), Color.White);
        var front = UiTestScene.Box(canvas, "Front", new Rect(100, 100, 100, 100), Color.White);
        var spare = front.GameObject.AddComponent<PointerJournal>();
        var popup = UiTestScene.Canvas("Popup", sortingOrder: -1);
        UiTestScene.Box(popup, "Popup", new Rect(100, 100, 100, 100), Color.White);
        host.MovePointer(point);
        host.Frames(2);
        Assert.Equal("Front", Top());

        switch (change)
        {
            case "scale it away":
                // The pivot is the lower-left corner, so the box shrinks to 100..110 on both axes
                // and no longer reaches 150.
                front.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
                break;
            case "move it away":
                front.RectTransform.AnchoredPosition = new Vector2(600, 100);
                break;
            case "deactivate it":
                front.GameObject.SetActive(false);
                break;
            case "stop it taking hits":
                front.RaycastTarget = false;
                break;
            case "add a group that lets hits through":
                front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "add a group and destroy another part at once":
                // One component arrives and one goes, so the object ends with as many as before
                // and a count alone would not reveal the change.
                front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                EngineObject.DestroyImmediate(spare);
                break;
            case "put it below its sibling":
                front.Transform.SetAsFirstSibling();
                break;
            default:
                popup.SortingOrder = 5;
                break;
        }
        host.Frame();

        Assert.Equal(expectedTop, Top());
    }

    /// <summary>
    /// Takes the first hit because the raycaster lists the topmost first; an empty list gives a
    /// word that reads well in a failed comparison.
    /// </summary>
    private static string Top()
    {
        var hits = new List<UiHit>();
        UiRaycaster.RaycastAll(point, hits);
        return hits.Count == 0 ? "nothing" : hits[0].GameObject.Name;
    }
}
