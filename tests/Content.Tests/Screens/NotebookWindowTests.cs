/*
 * Opens the notebook on a ScreenStage with a chosen set of found hints and reads what its book
 * shows. One test covers the empty notebook; the other turns a page, closes the window and opens
 * it again. ShownPages names the pages on view, so a turn can be checked before and after the page
 * changes. Open runs a full second so that the window's opening motion is over before any tap.
 */
using Panelwork.Content.Windows;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>The notebook as the player reads it: one page per hint found, turned with its arrows, and closed by its close button.</summary>
public sealed class NotebookWindowTests
{
    [Fact]
    public void WithoutHintsTheNotebookSaysSoAndHasNothingToTurn()
    {
        using var host = Open([]);
        var book = GUIControl.GetWindow(ScreenName.Notebook)!.Transform.Find("Book")!;

        Assert.True(book.Find("Leaf/Empty")!.GameObject.ActiveInHierarchy);
        Assert.False(book.Find("Previous")!.GameObject.ActiveSelf);
        Assert.False(book.Find("Next")!.GameObject.ActiveSelf);
        // Without pages the number is blank rather than "0 / 0".
        Assert.Equal("", book.Find("PageNumber")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void FoundHintsArePagesTurnedByTheArrowsAndTheNotebookOpensAgainAtTheFirst()
    {
        using var host = Open([TipsObjectId.Tips5For10, TipsObjectId.Tips12For22]);
        var window = GUIControl.GetWindow(ScreenName.Notebook)!;
        var book = window.Transform.Find("Book")!;
        var number = book.Find("PageNumber")!.GetComponent<Text>()!;
        Assert.Equal(["Tips5For10"], ShownPages(book));
        Assert.Equal("1 / 2", number.Value);
        Assert.False(book.Find("Previous")!.GameObject.ActiveSelf);

        StageClicks.Tap(host, book.Find("Next")!);
        host.Step(NotebookPager.TurnSeconds / 4);
        // A quarter of the way through the turn the old page is still on the folding leaf; the new
        // one replaces it later in the turn.
        Assert.Equal(["Tips5For10"], ShownPages(book));
        Assert.True(book.Find("Leaf")!.LocalScale.X < 1f, "the leaf folds while it turns");
        host.Step(NotebookPager.TurnSeconds);
        Assert.Equal(["Tips12For22"], ShownPages(book));
        Assert.Equal("2 / 2", number.Value);
        Assert.False(book.Find("Next")!.GameObject.ActiveSelf);
        Assert.True(book.Find("Previous")!.GameObject.ActiveSelf);
        Assert.Equal(1f, book.Find("Leaf")!.LocalScale.X, 3);

        StageClicks.Tap(host, book.Find("Close")!);
        host.Step(1f);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);

        GUIControl.OpenWindow(ScreenName.Notebook);
        host.Step(1f);
        // The notebook was closed on its second page, so this shows that opening starts again at
        // page one instead of keeping the place.
        Assert.Equal(["Tips5For10"], ShownPages(book));
        Assert.Equal("1 / 2", number.Value);
    }

    private static EngineHost Open(TipsObjectId[] found)
    {
        var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        ScreenStage.Register(ScreenName.Notebook, LanguageId.English, foundHints: found);
        SceneManager.LoadScene(ScreenStage.SceneName);
        host.Step(1f);
        return host;
    }

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so a sheet under a hidden page is not
    /// listed. Names come in the order of AllHints, and each of those hints must have a sheet under
    /// the leaf, found or not.
    /// </summary>
    private static List<string> ShownPages(Transform book) =>
        [.. ScreenStage.AllHints.Select(static tip => tip.ToString()).Where(tip => book.Find("Leaf/" + tip + "/Sheet")!.GameObject.ActiveInHierarchy)];
}
