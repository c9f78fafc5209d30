using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Screens;

/// <summary>
/// The options ("Scenes/Option"): on one taped card, the music and sound dials on the left, a toggle for every
/// language of the language table in the middle with the ink stamp of the chosen one, the comfort settings on the
/// right (<see cref="ComfortColumn"/>), and a done tag.
/// </summary>
public static class OptionScreen
{
    public const string StampPath = "Skeletons/stamp/stamp";

    private static readonly Vector2 cardSize = new(1760f, 720f);
    private static readonly Vector2 headingSize = new(520f, 80f);
    private const float VolumeX = -580f;
    private const float LanguageX = 0f;
    private const float ComfortX = 570f;
    private const float HeadingY = 270f;
    private const float LanguageRowHeight = 88f;

    public static GameObject Build()
    {
        var screen = UiNode.Template(nameof(ScreenName.Option));
        var options = screen.Add<OptionSceneManger>();
        options.screenName = ScreenName.Option;
        ScreenMotions.Fade(options);
        ScreenBackdrop.Paper(screen);
        ScreenBackdrop.Stars(screen);

        RoundButton.Create(screen.Transform, "Back", Icon.Back, new Vector2(0f, 1f), new Vector2(Spacing.EdgeInset, -Spacing.EdgeInset))
            .OnClick.AddPersistentListener(options, static o => o.ClickGoToBack());
        UiLabel.Title(screen.Transform, DialogId.optionWindowTitle, new Vector2(0f, 430f), 900f);

        var card = PaperCard.Create(screen.Transform, "Card", new Vector2(0f, -30f), cardSize, taped: true);
        UiLabel.Create(card.Child("VolumeHeading").Centre(new Vector2(VolumeX, HeadingY), headingSize), UiText.Volume, TextRole.Heading);
        options.bgmData = VolumeDial.Create(card, "MusicDial", DialogId.musicTitle, new Vector2(VolumeX - 150f, 40f));
        options.seData = VolumeDial.Create(card, "SoundDial", DialogId.soundTitle, new Vector2(VolumeX + 150f, 40f));

        UiLabel.Create(card.Child("LanguageHeading").Centre(new Vector2(LanguageX, HeadingY), headingSize), DialogId.languageTitle, TextRole.Heading);
        options.languages = LanguageToggles(card);
        options.skinEvent = Stamp(card);

        UiLabel.Create(card.Child("ComfortHeading").Centre(new Vector2(ComfortX, HeadingY), headingSize), UiText.Comfort, TextRole.Heading);
        ComfortColumn.Build(card, ComfortX, HeadingY - 50f);

        PaperTag.Create(card.Transform, "Done", DialogId.doneTitle, new Vector2(0f, -cardSize.Y / 2f + Spacing.L + Spacing.TagHeight / 2f))
            .OnClick.AddPersistentListener(options, static o => o.ClickGoToBack());

        var contact = screen.Child("Contact");
        contact.GameObject.SetActive(false);
        options.oppoContact = contact.GameObject;
        return screen.GameObject;
    }

    /// <summary>One toggle per row of the language table, in table order, in one group so that one is on.</summary>
    private static LanguageData[] LanguageToggles(UiNode card)
    {
        if (ConfigManager.LanguageList.Count == 0)
        {
            ConfigManager.Init();
        }
        var list = card.Child("Languages").Centre(new Vector2(LanguageX - 60f, 50f), new Vector2(400f, 4 * LanguageRowHeight));
        var group = list.Add<ToggleGroup>();
        var rows = new List<LanguageData>();
        foreach (var language in ConfigManager.LanguageList.Values)
        {
            var id = language.languageId;
            if (id == LanguageId.None)
            {
                continue;
            }
            var y = list.Rect.SizeDelta.Y / 2f - LanguageRowHeight * (rows.Count + 0.5f);
            rows.Add(new LanguageData { toggle = LanguageToggle.Create(list, id, language.name, y, group), id = id });
        }
        return [.. rows];
    }

    /// <summary>The ink stamp of the chosen language: a skeleton with one skin per language, named as the options name them.</summary>
    private static SpineSkinEvent Stamp(UiNode card)
    {
        var stamp = card.Child("Stamp").Centre(new Vector2(LanguageX + 200f, 110f), new Vector2(160f, 160f));
        var graphic = stamp.Add<SkeletonGraphic>();
        graphic.DataPath = StampPath;
        var skin = stamp.Add<SpineSkinEvent>();
        skin.graphic = graphic;
        stamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.18f);
        stamp.Add<StampFollowsLanguage>().stamp = skin;
        return skin;
    }
}
