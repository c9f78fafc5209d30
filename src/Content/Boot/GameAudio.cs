using Panelwork.Audio;
using Panelwork.Content.Art;
using Panelwork.Engine;

namespace Panelwork.Content.Boot;

/// <summary>
/// The audio system of the game, under the root so that it lives for the whole run: the music player, the
/// template of effect players, the music table of "BGM/" and the named effects of "Sounds/".
/// </summary>
internal static class GameAudio
{
    public const string MenuMusic = "menu";
    public const string GameMusic = "game";
    public const string WindowOpen = "windowOpen";
    public const string WindowClose = "windowClose";

    // Name and own volume of each effect: soft, so that taps and windows never cover the music.
    private static readonly (string Name, float Volume)[] effects =
    [
        ("panelChange", 0.8f),
        ("secretOver", 0.8f),
        (TapSound.ClipName, 0.6f),
        (WindowOpen, 0.6f),
        (WindowClose, 0.6f),
        ("woodTap", 0.6f),
        ("marimbaUp", 0.6f),
        ("woodKnock", 0.6f),
        ("waterPlip", 0.5f),
        ("glassClink", 0.5f),
        ("clothRub", 0.5f),
        ("tickSoft", 0.5f),
        ("knockSoft", 0.6f),
        ("chimeHigh", 0.6f),
        ("chimeC", 0.6f),
        ("chimeD", 0.6f),
        ("chimeE", 0.6f),
        ("chimeG", 0.6f),
        ("chimeA", 0.6f),
        ("keyClack", 0.6f),
        ("trillUp", 0.6f),
        ("wingFlutter", 0.5f),
        ("paperSwish", 0.6f),
        ("clickSoft", 0.6f),
        ("paperRustle", 0.6f),
        ("radioHiss", 0.5f),
        ("radioTune", 0.7f),
        ("musicBoxC", 0.55f),
        ("musicBoxE", 0.55f),
        ("musicBoxG", 0.55f),
        ("musicBoxA", 0.55f),
        ("corkPop", 0.6f),
        ("lampSwell", 0.6f),
    ];

    public static AudioSystem Build(Transform parent)
    {
        var host = GameObject.CreateChild(parent, "AudioSystem");
        var audio = host.AddComponent<AudioSystem>();
        var music = GameObject.CreateChild(host.Transform, "Music").AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Group = AudioGroup.Music;
        audio.musicSource = music;
        audio.audioTemplate = GameObject.CreateTemplate("AudioPlayer");
        audio.audioTemplate.AddComponent<AudioSource>().PlayOnAwake = false;
        audio.bgmDatas =
        [
            new AudioClipData { clipName = MenuMusic, clipPath = MenuMusic },
            new AudioClipData { clipName = GameMusic, clipPath = GameMusic },
        ];
        audio.seDatas = [.. effects.Select(static e => new AudioParam { name = e.Name, volume = e.Volume, clip = Resources.Load<AudioClip>("Sounds/" + e.Name) })];
        return audio;
    }
}
