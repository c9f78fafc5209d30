using Panelwork.Engine;

namespace Panelwork.Tween.Effects;

/// <summary>
/// Shows <see cref="SpriteFrames"/> one after another on its own UI image at <see cref="FPS"/> frames per
/// second of game time, forward or backward, once or looping. A run that is not looping stops on its last
/// shown frame; the frame and the playing state are kept between plays.
/// </summary>
public sealed class LoadingAnimation : Behaviour
{
    /// <summary>The own UI image, taken when the component wakes.</summary>
    public Image? ImageSource;

    public int mCurFrame;

    /// <summary>Game time gathered towards the next step; what is left over at a step is dropped.</summary>
    public float mDelta;

    public float FPS = 5f;

    public List<Sprite> SpriteFrames = [];

    public bool IsPlaying;

    /// <summary>True: forward; false: backward.</summary>
    public bool Foward = true;

    public bool AutoPlay;

    public bool Loop;

    public int FrameCount => SpriteFrames.Count;

    public void Play()
    {
        IsPlaying = true;
        Foward = true;
    }

    public void PlayReverse()
    {
        IsPlaying = true;
        Foward = false;
    }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    /// <summary>Shows frame 0 and stops.</summary>
    public void Stop()
    {
        ShowFirstFrame();
        IsPlaying = false;
    }

    /// <summary>Shows frame 0 and plays forward from it.</summary>
    public void Rewind()
    {
        ShowFirstFrame();
        Play();
    }

    /// <summary>Shows the frame on the image at the sprite's own size; an index outside the frames is ignored.</summary>
    public void SetSprite(int idx)
    {
        if ((uint)idx >= (uint)FrameCount || !ImageSource.Exists())
        {
            return;
        }
        ImageSource.Sprite = SpriteFrames[idx];
        ImageSource.SetNativeSize();
    }

    protected override void Awake() => ImageSource = GetComponent<Image>();

    protected override void Start()
    {
        if (AutoPlay)
        {
            Play();
        }
        else
        {
            IsPlaying = false;
        }
    }

    protected override void Update()
    {
        if (!IsPlaying || FrameCount == 0)
        {
            return;
        }
        mDelta += Time.DeltaTime;
        if (mDelta > 1f / FPS)
        {
            mDelta = 0f;
            Step(Foward ? 1 : -1);
        }
    }

    private void ShowFirstFrame()
    {
        mCurFrame = 0;
        SetSprite(0);
    }

    private void Step(int by)
    {
        var next = mCurFrame + by;
        if (next >= FrameCount || next < 0)
        {
            if (!Loop)
            {
                IsPlaying = false;
                return;
            }
            next = next < 0 ? FrameCount - 1 : 0;
        }
        mCurFrame = next;
        SetSprite(next);
    }
}
