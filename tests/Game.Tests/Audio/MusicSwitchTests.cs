/*
 * Drives AudioSystem's music switching through simulated time and looks at its music source. The
 * theory turns two small scripts, requests and checks, into one timeline and steps the host from
 * entry to entry. Build fills the music table with ready clips, so no loading is involved, and
 * Param gives each name its own volume. The two facts cover a switch while the time scale is 0 and
 * a change of the music volume during play.
 */
using System.Globalization;
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Tests.Data;

namespace Panelwork.Tests.Audio;

public sealed class MusicSwitchTests
{
    /// <summary>
    /// Halves every requested volume in the theory: a is expected at 0.8 * 0.5 = 0.4, b at 0.3 and
    /// c at 0.2.
    /// </summary>
    private const float MusicVolume = 0.5f;

    /// <summary>
    /// Requests are "time:name" ("-" switches the music off); checks are "time:state", where the state is "-" for
    /// silence or "name@volume[~]" for that music playing at that volume ("~" only below it, while fading).
    /// Times are seconds from the first request.
    /// </summary>
    [Theory]
    [InlineData("0:a", "0.7:- 0.82:a@0.4 1:a@0.4")]
    [InlineData("0:a 1:b", "1.44:a 1.56:- 1.76:- 1.86:b@0.3 3:b@0.3")]
    [InlineData("0:a 1:a", "1.1:a@0.4 3:a@0.4")]
    [InlineData("0:a 1:-", "1.5:a@0.21~ 2.1:- 4:-")]
    [InlineData("0:a 1:- 1.5:b", "2.26:- 2.36:b@0.3 3:b@0.3")]
    [InlineData("0:a 1:b 1.3:c", "1.9:- 2.16:c@0.2 3:c@0.2")]
    [InlineData("0:a 1:b 1.3:a", "1.32:a@0.4 2:a@0.4 3:a@0.4")]
    [InlineData("0:- 0.5:a", "0.52:- 1.32:a@0.4")]
    public void MusicFollowsTheLatestRequestWithItsFades(string requests, string checks)
    {
        // The run comes first because the settings and the audio system are used inside it. The
        // rows pin the timing: after "0:a 1:b", a still sounds at 1.44, there is silence from 1.56
        // to 1.76, and b is at full volume by 1.86. Going back to a at 1.3 finds it still playing
        // and at 0.4 again by 1.32.
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        SerializeManager.MusicVolume = MusicVolume;
        var system = Build();
        var clips = system.bgmDatas.ToDictionary(d => d.clipName, d => d.clip!);
        // Both scripts become one list ordered by time. False sorts before true, so a request is
        // made before a check of the same moment.
        var events = Parse(requests).Select(r => (r.Time, Check: false, r.Text))
            .Concat(Parse(checks).Select(c => (c.Time, Check: true, c.Text)))
            .OrderBy(e => e.Time).ThenBy(e => e.Check).ToList();
        var now = 0.0;
        // Last seen play time of each music by name, kept for the whole row so that a later check
        // can notice a restart.
        var positions = new Dictionary<string, float>();

        foreach (var (time, check, text) in events)
        {
            // Steps by the difference, since script times count from the first request; entries at
            // the same time share one moment without a frame between them.
            if (time > now)
            {
                run.Host.Step(time - now);
                now = time;
            }
            if (!check)
            {
                system.PlayAudioMusic(Param(text));
                continue;
            }
            var source = system.musicSource!;
            if (text == "-")
            {
                Assert.False(source.IsPlaying, $"silence at {time}");
                continue;
            }
            var name = text.Split('@')[0];
            Assert.True(source.IsPlaying, $"{name} playing at {time}");
            // Compares the clip by reference, so the source must hold the very clip of the table
            // entry.
            Assert.Same(clips[name], source.Clip);
            // Music that goes on is never restarted: its play time only grows (the clips are 10 s long).
            Assert.True(source.Time >= positions.GetValueOrDefault(name), $"{name} not restarted at {time}");
            positions[name] = source.Time;
            if (text.Contains('@'))
            {
                var volumeText = text.Split('@')[1];
                var expected = float.Parse(volumeText.TrimEnd('~'), CultureInfo.InvariantCulture);
                if (volumeText.EndsWith('~'))
                {
                    // While fading, the exact volume depends on the frame, so a range is enough;
                    // the lower bound shows that the music is still audible.
                    Assert.InRange(source.Volume, 0.02f, expected);
                }
                else
                {
                    Assert.Equal(expected, source.Volume, 3);
                }
            }
        }
    }

    [Fact]
    public void MusicSwitchesOnTheUnscaledClockWhileTheGameIsPaused()
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        SerializeManager.MusicVolume = 1f;
        var system = Build();
        system.PlayAudioMusic(Param("a"));
        // Stops scaled time. If the fades or waits ran on it, b could not be playing after the 0.9
        // s step below.
        Time.TimeScale = 0f;

        system.PlayAudioMusic(Param("b"));
        run.Host.Step(0.9);

        // Entry 1 is b, by the order in which Build adds the names.
        Assert.Same(system.bgmDatas[1].clip, system.musicSource!.Clip);
        Assert.True(system.musicSource.IsPlaying);
    }

    [Fact]
    public void TheMusicDialScalesThePlayingMusicAtOnceWithoutRestartingIt()
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        SerializeManager.MusicVolume = 1f;
        var system = Build();
        system.PlayAudioMusic(Param("a"));
        run.Host.Step(2);

        system.PlayAudioMusicVolume(0.25f);

        // Read without stepping the host after the call, so the new volume, 0.8 * 0.25 = 0.2, must
        // be set within the call itself.
        Assert.Equal(0.8f * 0.25f, system.musicSource!.Volume, 4);
        // Started 0.8 s after the request, it has played about 1.2 s and goes on.
        Assert.True(system.musicSource.Time > 1.1f);
    }

    private static AudioSystem Build()
    {
        // Replaces the whole table of the shared instance with silent 10 s clips, so names are
        // found without any file.
        var system = AudioSystem.instance;
        system.bgmDatas = new[] { "a", "b", "c" }.Select(n => new AudioClipData
        {
            clipName = n,
            clipPath = n,
            clip = AudioClip.Create(n, 10 * 1000, 1, 1000, stream: false),
        }).ToList();
        return system;
    }

    // Each music asks for its own volume: a 0.8, b 0.6, c 0.4, found by name.
    private static AudioParam Param(string name) => name == "-"
        ? new AudioParam()
        : new AudioParam { name = name, volume = name switch { "a" => 0.8f, "b" => 0.6f, _ => 0.4f }, isLoop = true };

    /// <summary>
    /// "0:a 1:-" gives (0, "a") and (1, "-"). The invariant culture keeps "0.7" readable on a
    /// device that writes decimals with a comma.
    /// </summary>
    private static IEnumerable<(double Time, string Text)> Parse(string text) =>
        text.Split(' ').Select(part => part.Split(':')).Select(p => (double.Parse(p[0], CultureInfo.InvariantCulture), p[1]));
}
