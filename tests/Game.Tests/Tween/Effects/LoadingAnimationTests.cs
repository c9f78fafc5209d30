/*
 * Checks the frame stepping of LoadingAnimation: its pace, its ends, its direction, and what Stop
 * and Rewind do. Animation builds an object with four frames, Host fixes the frame time at 0.02 s,
 * and Shown turns the displayed sprite back into a frame index. The expected values rest on one
 * step about every 0.2 s, so the stepped times are chosen to fall between two steps.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Tween.Effects;

public sealed class LoadingAnimationTests
{
    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    /// <summary>Frame i is (i + 1) x 1 pixels, so the image's native size tells the frames apart too.</summary>
    private static List<Sprite> Frames(int count) =>
        [.. Enumerable.Range(0, count).Select(static i => Sprite.Create(new Texture2D(new ImageData(i + 1, 1)), Vector2.Zero))];

    private static LoadingAnimation Animation(bool autoPlay, bool loop, out Image image)
    {
        var go = new GameObject("loading");
        // Inactive while it is set up, so that the component wakes with its frames, AutoPlay and
        // Loop already assigned.
        go.SetActive(false);
        image = go.AddComponent<Image>();
        var animation = go.AddComponent<LoadingAnimation>();
        animation.SpriteFrames = Frames(4);
        animation.AutoPlay = autoPlay;
        animation.Loop = loop;
        go.SetActive(true);
        return animation;
    }

    /// <summary>
    /// Gives -1 when the image shows a sprite that is not one of the frames.
    /// </summary>
    private static int Shown(LoadingAnimation animation, Image image) => animation.SpriteFrames.IndexOf(image.Sprite!);

    [Fact]
    public void AutoPlayKeepsTheOwnSpriteUntilTheFirstStepThenStepsThroughTheFramesAndStopsOnTheLast()
    {
        using var host = Host();
        var own = Sprite.Create(new Texture2D(new ImageData(9, 1)), Vector2.Zero);
        var animation = Animation(autoPlay: true, loop: false, out var image);
        image.Sprite = own;
        var changes = new List<(int Frame, double Time)>();
        var last = own;

        for (var frame = 0; frame < 100; frame++)
        {
            host.Frame();
            if (image.Sprite != last)
            {
                last = image.Sprite!;
                changes.Add((Shown(animation, image), Time.GameTime));
            }
        }

        // Frame 0 is absent because the first step goes from the image's own sprite straight to
        // frame 1.
        Assert.Equal([1, 2, 3], changes.Select(static c => c.Frame));
        // A step is noticed on a frame boundary, so it may come up to one 0.02 s frame late; the
        // range leaves slightly more.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.InRange(pair.Second.Time - pair.First.Time, 0.2, 0.23));
        Assert.InRange(changes[0].Time, 0.2, 0.23);
        Assert.Equal((false, 3), (animation.IsPlaying, animation.mCurFrame));
        // The last frame is 4 x 1 pixels, so a ratio of 4 shows that the image took its native
        // size; the own sprite would give 9.
        Assert.Equal(4f, image.RectTransform.SizeDelta.X / image.RectTransform.SizeDelta.Y, 3);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, true)]
    public void StopAndRewindShowTheFirstFrameAndOnlyRewindPlaysOn(bool rewind, int shownLater, bool playing)
    {
        using var host = Host();
        var animation = Animation(autoPlay: true, loop: false, out var image);
        // Steps near 0.2 s and 0.4 s have passed, which leaves frame 2 showing.
        host.Step(0.45);
        Assert.Equal(2, Shown(animation, image));

        if (rewind)
        {
            animation.Rewind();
        }
        else
        {
            animation.Stop();
        }
        Assert.Equal(0, Shown(animation, image));
        // Long enough for one step: after Rewind frame 1 shows, after Stop frame 0 stays.
        host.Step(0.25);

        Assert.Equal((shownLater, playing), (Shown(animation, image), animation.IsPlaying));
    }

    /// <summary>
    /// Frames run from 0 to 3. Looping wraps 3 forward to 0 and 0 backward to 3; without looping, 0
    /// backward stays and stops, while 2 backward is an ordinary step to 1.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, 0, true)]
    [InlineData(0, false, true, 3, true)]
    [InlineData(0, false, false, 0, false)]
    [InlineData(2, false, false, 1, true)]
    public void AStepPastEitherEndWrapsWhenLoopingAndStopsOtherwise(int from, bool forward, bool loop, int shown, bool playing)
    {
        using var host = Host();
        var animation = Animation(autoPlay: false, loop: loop, out var image);
        host.Frame();
        // The index decides where the next step starts and SetSprite what is displayed, so both
        // are set to agree.
        animation.mCurFrame = from;
        animation.SetSprite(from);
        if (forward)
        {
            animation.Play();
        }
        else
        {
            animation.PlayReverse();
        }

        host.Step(0.25);

        Assert.Equal((shown, playing), (Shown(animation, image), animation.IsPlaying));
    }
}
