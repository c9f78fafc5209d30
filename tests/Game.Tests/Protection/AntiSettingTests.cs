/*
 * Covers how the protection settings are loaded from AntiSetting.json and how two UI components
 * behave when they start. AntiSetting.Instance is a cached static, so the class resets it before
 * and after each test and creates the host, with its assets path, before the first read. Tests
 * with their own JSON write it to a temporary folder first; the others read the shipped file. The
 * component tests build a small canvas and run one frame, after which the font or the anchors must
 * have been applied.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

public sealed class AntiSettingTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("panelwork-settings-").FullName;

    /// <summary>
    /// Drops settings cached by an earlier test, which would otherwise be returned in place of
    /// those from this test's assets.
    /// </summary>
    public AntiSettingTests() => AntiSetting.Reset();

    public void Dispose()
    {
        // Later tests must not see values read from the temporary folder that is about to be
        // deleted.
        AntiSetting.Reset();
        Directory.Delete(assets, recursive: true);
    }

    [Fact]
    public void TheShippedSettingsHoldTheAllowancesLimitsFontAndTextsWithTheirPlaceholders()
    {
        using var host = new EngineHost();

        var settings = AntiSetting.Instance;

        // The log is checked after the first access to Instance, as that is when the settings are
        // read and a bad file or unknown font is reported.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Same(settings, AntiSetting.Instance);
        Assert.Equal((90, 180, 60, 20, 21), (settings.workdayLimitMinutes, settings.holidayLimitMinutes, settings.guestLimitMinutes, settings.playHourMin, settings.playHourMax));
        Assert.Equal("Panelwork", settings.projectName);
        Assert.NotNull(settings.textFont);
        // A Chinese glyph is looked up because the notices are in Chinese and need a font that
        // covers it.
        Assert.True(settings.textFont!.HasCharacter('健'));
        // Amounts are in fen and each range starts at the age where the one before ends, so no age
        // from 0 to 17 is left without a range.
        Assert.Equal([(0, 8, 0, 0), (8, 16, 5000, 20000), (16, 18, 10000, 40000)],
            settings.paySetting!.limitSettings.Select(r => (r.minAge, r.maxAge, r.limitMoneyOnce, r.limitMoneyMonth)));
        Assert.Contains("{0}", settings.guestWarningText);
        Assert.Contains("{0}", settings.timeEndText);
        Assert.Contains("{1}", settings.limitHourText);
        Assert.Contains("{1}", settings.registerSuccessText_UnderAge);
        Assert.Contains("{1}", settings.playTimeText);
        Assert.NotEmpty(settings.warningText_NoPay);
        Assert.NotEmpty(settings.ageTipContent);
        Assert.Equal("恭喜您，提交的实名信息认证成功。", settings.registerSuccessText);
    }

    [Fact]
    public void TheServiceAddressesAreHttpsSettingsWithTheirFixedPaths()
    {
        using var host = new EngineHost();

        var settings = AntiSetting.Instance;

        // Only scheme and path are compared, which leaves the host name free to change.
        Assert.Equal(
            [("https", "/isHoliday"), ("https", "/VerifyIdcard"), ("https", "/Privacy/Privacy_CN.txt")],
            new[] { settings.isHolidayUrl, settings.isRealIdUrl, settings.privacyUrl }.Select(static url => new Uri(url)).Select(static uri => (uri.Scheme, uri.AbsolutePath)));
        Assert.Equal(new AntiSetting().isRealIdUrl, settings.isRealIdUrl);
    }

    /// <summary>
    /// The rows are, in order: an unknown font, which costs only the font; an enum given by name
    /// plus a trailing comma, both accepted; a value of the wrong type; JSON that is cut off; and
    /// no file.
    /// </summary>
    [Theory]
    [InlineData("""{ "aboveAge": 2, "textFont": "No Such Family Panelwork", "guestLimitMinutes": 30 }""", LogLevel.Warning, "None of the fonts")]
    [InlineData("""{ "aboveAge": "Twelve", "guestLimitMinutes": 30, }""", null, null)]
    [InlineData("""{ "guestLimitMinutes": "thirty" }""", LogLevel.Error, "cannot be read")]
    [InlineData("""{ "guestLimitMinutes": 30""", LogLevel.Error, "cannot be read")]
    [InlineData(null, LogLevel.Warning, "No protection settings")]
    public void MembersLeftOutKeepTheirDefaultsAndABadOrMissingFileIsLoggedWithTheDefaults(string? json, LogLevel? level, string? message)
    {
        if (json is not null)
        {
            File.WriteAllText(Path.Combine(assets, "AntiSetting.json"), json);
        }
        using var host = new EngineHost(new EngineHostOptions { AssetsPath = assets });

        var settings = AntiSetting.Instance;

        // A warning alone does not make the file unreadable: with the unknown font the 30 from the
        // JSON still counts. After an error or without a file the default 60 is expected.
        var readable = level != LogLevel.Error && json is not null;
        Assert.Equal(readable ? 30 : 60, settings.guestLimitMinutes);
        Assert.Equal(90, settings.workdayLimitMinutes);
        Assert.Null(settings.textFont);
        Assert.Equal("游客模式登录，请尽快实名认证。", settings.guestLoginText);
        if (readable)
        {
            // The enum can be written as a name or a number; the other readable row has 2 and must
            // give Sixteen.
            Assert.Equal(json!.Contains("Twelve", StringComparison.Ordinal) ? AgeTipType.Twelve : AgeTipType.Sixteen, settings.aboveAge);
        }
        if (level is { } expected)
        {
            Assert.True(host.Log.Contains(expected, message!), string.Join("\n", host.Log.Entries));
        }
        else
        {
            Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AProtectionLabelTakesTheSettingsFontWhenItStartsUnlessTheSettingsNameNone(bool withFont)
    {
        // The first family does not exist, so the list has to fall through to the second. With
        // "{}" the settings name no font and the label must keep its own.
        File.WriteAllText(Path.Combine(assets, "AntiSetting.json"), withFont ? $$"""{ "textFont": ["No Such Family Panelwork", "{{Font.Default.FamilyName}}"] }""" : "{}");
        using var host = new EngineHost(new EngineHostOptions { AssetsPath = assets });
        // Of the same family as the settings font, so Assert.Same has to tell the two apart by
        // instance, not by name.
        var own = Font.CreateDynamic(Font.Default.FamilyName);
        var go = GameObject.CreateChild(new GameObject("canvas").AddComponent<Canvas>().Transform, "label");
        var text = go.AddComponent<Text>();
        text.Font = own;
        go.AddComponent<AntiText>();

        host.Frame();

        Assert.Same(withFont ? AntiSetting.Instance.textFont : own, text.Font);
    }

    [Fact]
    public void AnAutoFixedRectangleTakesTheLandscapeAnchors()
    {
        using var host = new EngineHost();
        var go = GameObject.CreateChild(new GameObject("canvas").AddComponent<Canvas>().Transform, "panel");
        var rect = go.AddComponent<RectTransform>();
        var fix = go.AddComponent<UIAutoFix>();
        // Starts out as false, with different anchors for each orientation, so the expected true
        // and the landscape values can only come from the component's own run during the frame.
        fix.isHorizontal = false;
        fix.horizontalData = new AnchorData { anchorMin = new Vector2(0.1f, 0f), anchorMax = new Vector2(0.9f, 1f) };
        fix.verticalData = new AnchorData { anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0.5f) };

        host.Frame();

        Assert.True(fix.isHorizontal);
        Assert.Equal((new Vector2(0.1f, 0f), new Vector2(0.9f, 1f)), (rect.AnchorMin, rect.AnchorMax));
    }
}
