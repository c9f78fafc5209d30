using System.Collections;
using Panelwork.Engine;

namespace Panelwork.Audio;

/// <summary>
/// Turns the progress of the audio source on its object into notices: <see cref="onPlayStart"/> the first time
/// it is heard playing (once in the component's life), <see cref="onPlayOnTime"/> when a pass reaches
/// <see cref="eventTime"/>, and <see cref="onPlayEnd"/> when a pass reaches the clip's end. The last two come
/// once per pass of a looping clip. Ends are read from the source's pass count rather than from how near the
/// play time came to the end, so no end is missed whatever the frame length, and the end of a clip that does
/// not loop is told even though the source has stopped by then.
/// </summary>
public sealed class AudioEventListener : Behaviour
{
    /// <summary>The audio source on the same object, taken when the component wakes.</summary>
    public AudioSource? _audio;

    public EventList onPlayStart = new();
    public EventList onPlayEnd = new();
    public EventList onPlayOnTime = new();

    /// <summary>Seconds into the clip at which <see cref="onPlayOnTime"/> fires.</summary>
    public float eventTime;

    public bool isStartOver;
    public bool isEventOver;
    public bool isEndOver;

    /// <summary>The source's pass count when this component last looked.</summary>
    [NonSerialized]
    private int mLoopsSeen;

    /// <summary>Gives the source the clip and loop flag, starts it, and runs <paramref name="callback"/> once after one pass of the clip.</summary>
    public void PlayAudio(AudioClip? clip, Action? callback, bool isLoop)
    {
        if (!_audio.Exists() || !clip.Exists())
        {
            Log.Error("AudioEventListener.PlayAudio needs an AudioSource on its object and a clip to play.", this);
            return;
        }
        _audio.Clip = clip;
        _audio.Loop = isLoop;
        _audio.Play();
        StartCoroutine(CallAfterOnePass(clip.Length / _audio.Pitch, callback));
    }

    protected override void Awake()
    {
        _audio = GetComponent<AudioSource>();
        if (_audio.Exists())
        {
            mLoopsSeen = _audio.LoopCount;
        }
        else
        {
            Log.Error("AudioEventListener needs an AudioSource on its own object; add one next to it.", this);
        }
    }

    protected override void Update()
    {
        if (!_audio.Exists())
        {
            return;
        }
        var passEnded = _audio.LoopCount != mLoopsSeen;
        mLoopsSeen = _audio.LoopCount;
        var playing = _audio.IsPlaying;
        var time = _audio.Time;
        if (playing && !isStartOver)
        {
            isStartOver = true;
            onPlayStart.Invoke();
        }
        if (passEnded)
        {
            isEndOver = true;
            isEventOver = false;
            onPlayEnd.Invoke();
        }
        else if (playing)
        {
            isEndOver = false;
        }
        if (!playing)
        {
            return;
        }
        if (time >= eventTime && !isEventOver)
        {
            isEventOver = true;
            onPlayOnTime.Invoke();
        }
        else if (time < eventTime)
        {
            isEventOver = false;
        }
    }

    // Audio runs on the unscaled clock, so the wait does too.
    private static IEnumerator CallAfterOnePass(float seconds, Action? callback)
    {
        yield return new WaitForSecondsRealtime(seconds);
        callback?.Invoke();
    }
}
