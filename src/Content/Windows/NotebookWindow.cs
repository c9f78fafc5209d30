using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Windows;

/// <summary>
/// The hint notebook ("Windows/Notebook"): an open notebook with its spiral binding and ruled page, one page per
/// hint found, turned with the arrows at the foot of the page, and a close button on the cover's corner.
/// </summary>
public static class NotebookWindow
{
    /// <summary>The effect heard as a page is turned.</summary>
    public const string PageTurnSound = "paperRustle";

    private static readonly Vector2 bookSize = new(1240f, 780f);

    // The writing area of the page, right of the margin and under the title, in the book's own coordinates.
    private static readonly Vector2 writingCentre = new(70f, 10f);
    private static readonly Vector2 writingSize = new(900f, 400f);

    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.Notebook));
        var manager = window.Add<TipsWindowManager>();
        manager.screenName = ScreenName.Notebook;

        var book = window.Child("Book").Centre(Vector2.Zero, bookSize);
        book.Child("Shadow").Stretch(new Vector4(PaperCard.ShadowX, -PaperCard.ShadowY, -PaperCard.ShadowX, PaperCard.ShadowY)).Picture(UiSprites.Notebook, Palette.Shadow);
        book.Child("Pages").Stretch().Picture(UiSprites.Notebook, Color.White).RaycastTarget = true;
        ScreenMotions.Popup(manager, book.GameObject);
        UiLabel.Create(book.Child("Title").Centre(new Vector2(70f, 296f), new Vector2(700f, 90f)), UiText.Notebook, TextRole.Heading);

        var pager = window.Add<NotebookPager>();
        var leaf = book.Child("Leaf").Centre(writingCentre, writingSize);
        pager.leaf = leaf.GameObject;
        var tips = Enum.GetValues<TipsObjectId>().Where(static tip => tip != TipsObjectId.Tips_None).ToArray();
        manager.tips = [.. tips.Select(tip => new TipsInfo { tipsId = tip, go = HintPage(leaf, tip) })];
        pager.pages = [.. manager.tips.Select(static tip => tip.go!)];
        pager.sheets = [.. pager.pages.Select(static page => page.Transform.GetChild(0).GameObject)];
        pager.emptyPage = Sheet(leaf, "Empty", UiText.NoHintsYet, Palette.Pencil).GameObject;

        var foot = -bookSize.Y / 2f + Spacing.XL + Spacing.IconSize / 2f;
        var previous = RoundButton.Create(book.Transform, "Previous", Icon.Previous, new Vector2(0.5f, 0.5f), new Vector2(-300f, foot));
        previous.OnClick.AddPersistentListener(pager, static p => p.PreviousPage());
        var next = RoundButton.Create(book.Transform, "Next", Icon.Next, new Vector2(0.5f, 0.5f), new Vector2(440f, foot));
        next.OnClick.AddPersistentListener(pager, static p => p.NextPage());
        // A page turned rustles; the arrows show only where there is a page to turn to, so every click turns one.
        var rustle = GameObject.CreateChild(book.Transform, "PageTurnSound").AddComponent<EffectSoundEvent>();
        rustle.effect = PageTurnSound;
        book.Add<ButtonEventController>().events = [new ButtonEventInfo { button = previous, eventInfo = rustle }, new ButtonEventInfo { button = next, eventInfo = rustle }];
        pager.previousButton = previous.GameObject;
        pager.nextButton = next.GameObject;
        pager.pageNumber = UiLabel.Plain(book.Child("PageNumber").Centre(new Vector2(70f, foot), new Vector2(240f, 50f)), TextRole.Small, Palette.Pencil);

        RoundButton.Create(book.Transform, "Close", Icon.Close, new Vector2(1f, 1f), new Vector2(Spacing.S, Spacing.S))
            .OnClick.AddPersistentListener(manager, static m => m.ClickCloseTips());
        manager.openEvent = EventChain.Create(window.Transform, "OpenChain").Then(0f, pager, static p => p.OpenFirstPage()).Entry;
        manager.closeEvent = EventChain.Create(window.Transform, "CloseChain").Then(0f, manager, static m => m.CloseTipsWindow()).Entry;
        return window.GameObject;
    }

    /// <summary>A hint's page holder with its sheet inside, both switched off until the hint is found and its page turned to.</summary>
    private static GameObject HintPage(UiNode leaf, TipsObjectId tip)
    {
        var holder = leaf.Child(tip.ToString()).Stretch();
        Sheet(holder, "Sheet", UiText.HintPage(tip), Palette.Ink);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static Text Sheet(UiNode parent, string name, DialogId dialogId, Color colour)
    {
        var sheet = parent.Child(name).Stretch();
        var text = UiLabel.Create(sheet, dialogId, TextRole.Body, colour);
        text.Alignment = TextAnchor.UpperLeft;
        text.LineSpacing = 1.45f;
        sheet.GameObject.SetActive(false);
        return text;
    }
}
