/*
 * Follows translated text from the language setting to what is drawn on screen. StartIn loads the
 * tables, AddFontModule supplies a font per language and AddLabel builds a label bound to a dialog
 * id; SwitchTo then changes the language, and the tests read the text and font that result. The
 * later tests cover the font modules themselves and the colour of a button caption. Each test
 * opens its own DataTestRun first, because the language, the tables and the fonts are reached
 * through static state.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class LocalizationLabelTests
{
    /// <summary>
    /// Tests compare fonts by reference, so it matters which instance a label ends up with and not
    /// only its name.
    /// </summary>
    private static readonly Font latin = Font.CreateDynamic("Quicksand Medium");
    private static readonly Font chinese = Font.CreateDynamic("Panelwork Kai");

    private static FontModule AddFontModule(bool withChineseEntry)
    {
        var module = new GameObject("fonts").AddComponent<FontModule>();
        module.defaultFontData = new FontData { languageId = LanguageId.English, font = latin };
        if (withChineseEntry)
        {
            module.otherFontDatas.Add(new FontData { languageId = LanguageId.Chinese, font = chinese });
        }
        // Init works through the font entries, so they have to be in place before it runs.
        module.Init();
        return module;
    }

    /// <summary>
    /// Builds a text under a canvas with a label on the same object, and returns both so that a
    /// test can compare what the label holds with what the text shows.
    /// </summary>
    private static (LocalizationLabel Label, Text Text) AddLabel(DialogId id, bool active = true)
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var go = GameObject.CreateChild(canvas.Transform, "label");
        go.SetActive(active);
        var text = go.AddComponent<Text>();
        var label = go.AddComponent<LocalizationLabel>();
        label.dialogId = id;
        // The label looks its text up when it first writes, which happens as it is enabled.
        label.ChangeDialog(id);
        return (label, text);
    }

    /// <summary>The record read and the tables loaded in <paramref name="language"/>, as the root's start does.</summary>
    private static void StartIn(LanguageId language)
    {
        // Init picks a language itself, from the store or the device, so the wanted one is set
        // after it and before the tables are loaded.
        UserData.Init();
        UserData.CurrentLanguage = language;
        ConfigManager.Init();
    }

    private static void SwitchTo(LanguageId language)
    {
        UserData.CurrentLanguage = language;
        ConfigManager.ChangeLanguage(language);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALanguageSwitchRewritesActiveLabelsInThatLanguagesFont(bool chineseHasItsOwnFont)
    {
        using var run = new DataTestRun();
        StartIn(LanguageId.English);
        AddFontModule(chineseHasItsOwnFont);
        var (label, text) = AddLabel(DialogId.optionTitle);
        run.Host.Frame();
        Assert.Equal("Options", label.CurrentText);
        Assert.Same(latin, text.Font);

        SwitchTo(LanguageId.Chinese);

        // No frame is run after the switch: an active label is rewritten during the call itself.
        Assert.Equal("设置", text.Value);
        // Without a Chinese entry the module falls back to its default font.
        Assert.Same(chineseHasItsOwnFont ? chinese : latin, text.Font);
    }

    [Fact]
    public void AnInactiveLabelCatchesUpWhenItIsActivatedAgain()
    {
        using var run = new DataTestRun();
        StartIn(LanguageId.English);
        AddFontModule(withChineseEntry: true);
        var (label, text) = AddLabel(DialogId.creditTitle);
        // Switched off only after it has written "Credits", so there is an old text that can go
        // stale.
        label.GameObject.SetActive(false);

        SwitchTo(LanguageId.Chinese);
        // An inactive label is not reached by the switch and keeps its old text until enabling
        // makes it look the text up again.
        Assert.Equal("Credits", text.Value);

        label.GameObject.SetActive(true);
        Assert.Equal("制作名单", text.Value);
    }

    [Fact]
    public void ALabelWithoutAnIdIsLeftToCodeAndAOneOffTextGivesWayToTheLabelsOwnOnTheNextSwitch()
    {
        using var run = new DataTestRun();
        StartIn(LanguageId.English);
        var (free, freeText) = AddLabel(DialogId.none);
        // A string may give the id as a number, as here, or by name, as with "newGameTitle" below.
        free.ChangeDialog("1002");
        Assert.Equal("Quit", freeText.Value);
        var (bound, boundText) = AddLabel(DialogId.optionTitle);
        bound.ChangeDialog("newGameTitle");
        Assert.Equal("New Game", boundText.Value);

        SwitchTo(LanguageId.Chinese);

        // With the id none there is nothing to look up again, so the text set by code stays in
        // English.
        Assert.Equal("Quit", freeText.Value);
        Assert.Equal("设置", boundText.Value);
        // The one-off text did not replace the label's own id, which is why the switch could bring
        // its own text back.
        Assert.Equal(DialogId.optionTitle, bound.dialogId);
    }

    [Fact]
    public void ALanguageListedTwiceKeepsItsFirstFontAndIsReported()
    {
        using var run = new DataTestRun();
        var module = new GameObject("fonts").AddComponent<FontModule>();
        module.otherFontDatas.Add(new FontData { languageId = LanguageId.Chinese, font = chinese });
        module.otherFontDatas.Add(new FontData { languageId = LanguageId.Chinese, font = latin });

        // The repeated entry is logged as an error and skipped, not thrown, so the first font
        // stays in use.
        module.Init();

        Assert.Same(chinese, module.GetFontByLanguage(LanguageId.Chinese));
        // Japanese has no entry and this module was given no default font, so the answer is null.
        Assert.Null(module.GetFontByLanguage(LanguageId.Japanese));
        Assert.Contains(run.Host.Log.Errors, e => e.Message == "Font重复!");
    }

    /// <summary>
    /// The three rows expect the ordinary Chinese font, the protection font, and, when no
    /// protection font is listed, the font the mesh already had.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void SceneTextsTakeTheFontOfTheirKind(bool secondKind, bool withProFont)
    {
        using var run = new DataTestRun();
        StartIn(LanguageId.Chinese);
        var module = new GameObject("fonts").AddComponent<FontModuleForPro>();
        module.defaultFontData = new FontData { languageId = LanguageId.English, font = latin };
        module.otherFontDatas.Add(new FontData { languageId = LanguageId.Chinese, font = chinese });
        // A separate instance under the same name as the ordinary Chinese font, so that only a
        // reference check can tell which of the two was used.
        var proFont = Font.CreateDynamic("Panelwork Kai");
        if (withProFont)
        {
            module.proFonts.Add(new FontDataForPro { id = LanguageId.Chinese, asset = proFont });
        }
        module.Init();
        var go = new GameObject("sign");
        // Kept inactive while it is put together, so that the label first writes when its id and
        // target are both set.
        go.SetActive(false);
        var mesh = go.AddComponent<TextMesh>();
        var label = go.AddComponent<LocalizationLabel>();
        label.dialogId = DialogId.exitTitle;
        if (secondKind)
        {
            // Filling this field is what makes the label treat the mesh as the second kind.
            label.text3dPro = mesh;
        }
        // Taken before activation, since enabling the label may replace the font.
        var ownFont = mesh.Font;
        go.SetActive(true);

        Assert.Equal("退出游戏", mesh.Text);
        Assert.Same(!secondKind ? chinese : withProFont ? proFont : ownFont, mesh.Font);

        // Asked of the protection's module directly, a scene text takes the protection font, never the default fonts.
        var plain = new GameObject("plain").AddComponent<TextMesh>();
        var plainFont = plain.Font;
        FontModuleForPro.VerifyFont(plain);
        Assert.Same(withProFont ? proFont : plainFont, plain.Font);
    }

    [Fact]
    public void AButtonCaptionTakesItsDisabledColour()
    {
        using var run = new DataTestRun();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var caption = GameObject.CreateChild(canvas.Transform, "caption").AddComponent<Text>();
        var state = caption.GameObject.AddComponent<ButtonLabel>();
        state.text = caption;
        state.disableColor = new Color(0.5f, 0.5f, 0.5f);

        // True means disabled; false brings back white, although the test sets no normal colour.
        state.UpdateLabelState(true);
        Assert.Equal(state.disableColor, caption.Color);
        state.UpdateLabelState(false);
        Assert.Equal(Color.White, caption.Color);
    }
}
