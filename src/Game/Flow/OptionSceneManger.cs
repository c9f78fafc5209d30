using System.Numerics;
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>
/// The options screen: music and sound dials that apply and save every change at once (there is no confirm or
/// cancel), and language toggles that switch the game's language and the language stamp.
/// </summary>
public sealed class OptionSceneManger : OrvoScene
{
    private const float FadeSeconds = 0.3f;

    /// <summary>The music volume last applied by this screen.</summary>
    public static float bgmVolume;

    /// <summary>The sound volume last applied by this screen.</summary>
    public static float seVolume;

    public VolumeData? bgmData;

    public VolumeData? seData;

    /// <summary>Shows the language stamp; its skin is the chosen language's name.</summary>
    public SpineSkinEvent? skinEvent;

    public LanguageData[] languages = [];

    /// <summary>Hidden when the screen starts.</summary>
    public GameObject? oppoContact;

    public void ClickGoToBack() => ScreenTransition.SwitchScene(ScreenName.Menu, FadeSeconds, FadeSeconds);

    protected override void OnStart()
    {
        base.OnStart();
        if (oppoContact.Exists())
        {
            oppoContact.SetActive(false);
        }
        bgmVolume = SerializeManager.MusicVolume;
        seVolume = SerializeManager.SoundVolume;
        SetUpDial(bgmData, volumeType.bgm, bgmVolume);
        SetUpDial(seData, volumeType.se, seVolume);
        foreach (var language in languages)
        {
            SetUpLanguage(language);
        }
    }

    private static void SetUpDial(VolumeData? dial, volumeType type, float saved)
    {
        if (!dial.Exists())
        {
            return;
        }
        dial.volume = saved;
        dial.AddValue(Vector2.Zero);
        if (dial.drag.Exists())
        {
            dial.drag.onDragDelta.AddListener(delta => ApplyVolume(type, dial.AddValue(delta)));
        }
    }

    private static void ApplyVolume(volumeType type, float value)
    {
        if (type == volumeType.bgm)
        {
            SerializeManager.MusicVolume = value;
            bgmVolume = value;
            AudioSystem.instance.PlayAudioMusicVolume(value);
        }
        else
        {
            SerializeManager.SoundVolume = value;
            seVolume = value;
        }
    }

    private void SetUpLanguage(LanguageData? language)
    {
        if (language is null || !language.toggle.Exists())
        {
            return;
        }
        language.toggle.OnValueChanged.AddListener(isOn => LanguageSwitched(language, isOn));
        if (language.id == UserData.CurrentLanguage)
        {
            language.toggle.IsOn = true;
            EventAbstract.EventsOn(skinEvent);
        }
    }

    private void LanguageSwitched(LanguageData language, bool isOn)
    {
        if (!isOn)
        {
            return;
        }
        UserData.CurrentLanguage = language.id;
        var skin = language.id.ToString().ToLowerInvariant();
        Log.Info(skin);
        if (skinEvent.Exists())
        {
            skinEvent.graphicSkinName = skin;
        }
    }
}
