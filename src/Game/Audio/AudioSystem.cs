using System.Collections;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Audio;

/// <summary>
/// The one player of background music and named sound effects. It owns the music player and takes
/// sound-effect players from the object pool as copies of <see cref="audioTemplate"/>. The music table is
/// loaded in the background when the system starts, one clip at a time; music changes fade the old music out
/// before the new one starts, and the latest request always wins. Every volume is a sound's own volume × the
/// saved music or sound volume. Fades and waits run on the unscaled clock, as audio does.
/// <para>
/// Content places it on an object that survives scene changes and sets its fields. Made on demand instead, it
/// keeps its own object across scene changes and sets itself up with a music player, a plain player template,
/// the menu and game music of "BGM/" and the named effects "panelChange" and "secretOver" of "Sounds/".
/// </para>
/// </summary>
public sealed class AudioSystem : ComponentSingleton<AudioSystem>
{
    private const int PlayPriority = 50;
    private const float SwitchFadeSeconds = 0.5f;
    private const float SwitchWaitSeconds = 0.8f;
    private const float FadeOutSeconds = 1f;
    private const int LoadPriority = 1;
    private const string SoundFolder = "Sounds/";

    /// <summary>Template of sound-effect players: an object with an audio source.</summary>
    public GameObject? audioTemplate;

    public AudioSource? musicSource;

    /// <summary>Resource folder of the music clips.</summary>
    public string audioFile = "BGM/";

    public List<AudioClipData> bgmDatas = [];

    /// <summary>The named sound effects.</summary>
    public List<AudioParam> seDatas = [];

    /// <summary>The player of each named sound effect played so far; reused for the whole run.</summary>
    public Dictionary<string, AudioSource> audioDatas = new();

    public bool isBGMLoadOver;

    /// <summary>The music change or fade-out under way, if any.</summary>
    [NonSerialized]
    private Coroutine? mMusicChange;

    /// <summary>The clip the change under way ends on (none for a fade-out).</summary>
    [NonSerialized]
    private AudioClip? mMusicTarget;

    /// <summary>The own volume of the music playing, which the music dial scales.</summary>
    [NonSerialized]
    private float mMusicOwnVolume = 1f;

    public bool GetBGMLoad() => isBGMLoadOver;

    /// <summary>Stops <paramref name="source"/>, then plays <paramref name="param"/> on it at the param's volume × <paramref name="volume"/>.</summary>
    public void PlayAudio(AudioSource? source, AudioParam? param, float volume)
    {
        if (!source.Exists() || param is null)
        {
            Log.Error("PlayAudio needs a live audio source and a sound description.", this);
            return;
        }
        source.Stop();
        source.Priority = PlayPriority;
        source.Pitch = param.pitch;
        source.Clip = param.clip;
        source.Loop = param.isLoop;
        source.Volume = param.volume * volume;
        source.Play();
    }

    /// <summary>A new player from the pool, playing <paramref name="param"/> at the sound volume; the caller keeps it.</summary>
    public AudioSource? PlayAudioSound(AudioParam? param)
    {
        if (!audioTemplate.Exists())
        {
            Log.Error("The audio system has no audioTemplate to make sound players from; set one with an AudioSource.", this);
            return null;
        }
        var player = ObjectPool.instance.CreateObject(audioTemplate.Name, audioTemplate)?.GetComponent<AudioSource>();
        if (!player.Exists())
        {
            Log.Error($"The sound player template \"{audioTemplate.Name}\" has no AudioSource; add one to it.", this);
            return null;
        }
        PlayAudio(player, param, SerializeManager.SoundVolume);
        return player;
    }

    /// <summary>
    /// Plays the named sound effect of <see cref="seDatas"/> on its own player: one still sounding is not
    /// restarted, only its volume is set again. None for an unknown name.
    /// </summary>
    public AudioSource? PlayAudioSound(string? clipName)
    {
        var entry = seDatas.Find(p => p.name == clipName);
        if (entry is null || clipName is null)
        {
            return null;
        }
        if (audioDatas.TryGetValue(clipName, out var player) && player.Exists())
        {
            return PlayAudioSoundVolume(player, entry.volume);
        }
        player = PlayAudioSound(entry);
        if (player is null)
        {
            return null;
        }
        audioDatas[clipName] = player;
        player.Transform.SetParent(Transform, true);
        return player;
    }

    /// <summary>Plays <paramref name="param"/> on <paramref name="source"/> at the sound volume.</summary>
    public AudioSource? PlayAudioSound(AudioParam? param, AudioSource? source)
    {
        PlayAudio(source, param, SerializeManager.SoundVolume);
        return source;
    }

    /// <summary>Sets the player's volume to the sound volume × <paramref name="value"/> and starts it when it is not playing.</summary>
    public AudioSource? PlayAudioSoundVolume(AudioSource? source, float value)
    {
        if (!source.Exists())
        {
            return source;
        }
        source.Volume = SerializeManager.SoundVolume * value;
        if (!source.IsPlaying)
        {
            source.Play();
        }
        return source;
    }

    /// <summary>
    /// Switches the background music to <paramref name="param"/> (found by name in the music table when it has no
    /// clip). The music being played or already on its way goes on. Music playing fades out over 0.5 s and the new
    /// one starts 0.8 s after the request (also from silence). No clip switches the music off with a
    /// 1 s fade. A request during a change replaces it; going back to the music still sounding keeps it playing.
    /// </summary>
    public void PlayAudioMusic(AudioParam? param)
    {
        if (param is null || !musicSource.Exists())
        {
            Log.Error("PlayAudioMusic needs a sound description and the audio system's musicSource.", this);
            return;
        }
        if (!param.clip.Exists())
        {
            var entry = bgmDatas.Find(d => d.clipName == param.name);
            if (entry is not null && entry.clip.Exists())
            {
                param.clip = entry.clip;
            }
        }
        var wanted = mMusicChange is null ? musicSource.Clip : mMusicTarget;
        var clip = param.clip.Exists() ? param.clip : null;
        if (ReferenceEquals(wanted.Exists() ? wanted : null, clip))
        {
            return;
        }
        CancelMusicChange();
        if (clip is null)
        {
            mMusicChange = StartCoroutine(FadeOutMusic());
            return;
        }
        if (musicSource.IsPlaying && ReferenceEquals(musicSource.Clip, clip))
        {
            musicSource.GetComponent<TweenVolume>()?.Stop();
            mMusicOwnVolume = param.volume;
            musicSource.Volume = param.volume * SerializeManager.MusicVolume;
            return;
        }
        mMusicTarget = clip;
        mMusicChange = StartCoroutine(SwitchMusic(param));
    }

    /// <summary>Sets the music player's volume at once to the playing music's own volume × <paramref name="value"/>, without restarting it.</summary>
    public void PlayAudioMusicVolume(float value)
    {
        if (musicSource.Exists())
        {
            musicSource.Volume = mMusicOwnVolume * value;
        }
    }

    /// <summary>A routine: fades the player to silence over 1 s, then takes its clip away and stops it.</summary>
    public IEnumerator VolumeGradual(AudioSource? source)
    {
        if (!source.Exists())
        {
            yield break;
        }
        TweenVolume.Begin(source.GameObject, FadeOutSeconds, 0f);
        yield return new WaitForSecondsRealtime(FadeOutSeconds);
        if (source.Exists())
        {
            source.Clip = null;
            source.Stop();
        }
    }

    /// <summary>Releases the samples of the player's clip unless it is <paramref name="nextClip"/>, which is about to play.</summary>
    public void CleanMemory(AudioSource? source, AudioClip? nextClip = null)
    {
        if (source.Exists() && source.Clip.Exists() && !ReferenceEquals(source.Clip, nextClip))
        {
            source.Clip.UnloadAudioData();
        }
    }

    protected override void Init()
    {
        DontDestroyOnLoad(GameObject);
        var music = GameObject.CreateChild(Transform, "Music").AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        musicSource = music;
        audioTemplate = GameObject.CreateTemplate("AudioPlayer");
        audioTemplate.AddComponent<AudioSource>().PlayOnAwake = false;
        bgmDatas =
        [
            new AudioClipData { clipName = "menu", clipPath = "menu" },
            new AudioClipData { clipName = "game", clipPath = "game" },
        ];
        seDatas = [Effect("panelChange", 0.8f), Effect("secretOver", 0.8f)];
    }

    protected override void Start() => StartCoroutine(LoadMusicTable());

    private static AudioParam Effect(string name, float volume) =>
        new() { name = name, volume = volume, clip = Resources.Load<AudioClip>(SoundFolder + name) };

    private IEnumerator LoadMusicTable()
    {
        isBGMLoadOver = false;
        foreach (var data in bgmDatas.ToArray())
        {
            if (data.clip.Exists())
            {
                continue;
            }
            var request = Resources.LoadAsync<AudioClip>(audioFile + data.clipPath);
            request.Priority = LoadPriority;
            while (!request.IsDone)
            {
                yield return null;
            }
            data.clip = request.Asset as AudioClip;
            if (!data.clip.Exists())
            {
                Log.Warning($"No music at \"{audioFile}{data.clipPath}\" for \"{data.clipName}\"; asking for it switches the music off.", this);
            }
        }
        isBGMLoadOver = true;
    }

    private void StartMusic(AudioParam param)
    {
        mMusicOwnVolume = param.volume;
        PlayAudio(musicSource, param, SerializeManager.MusicVolume);
    }

    private void CancelMusicChange()
    {
        if (mMusicChange is not null)
        {
            StopCoroutine(mMusicChange);
        }
        mMusicChange = null;
        mMusicTarget = null;
    }

    private IEnumerator SwitchMusic(AudioParam param)
    {
        TweenVolume.Begin(musicSource!.GameObject, SwitchFadeSeconds, 0f);
        yield return new WaitForSecondsRealtime(SwitchWaitSeconds);
        mMusicChange = null;
        mMusicTarget = null;
        StartMusic(param);
    }

    private IEnumerator FadeOutMusic()
    {
        yield return VolumeGradual(musicSource);
        mMusicChange = null;
    }
}
