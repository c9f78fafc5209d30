/*
 * Checks the two components that turn device sensors into events, using the engine's simulated
 * gyroscope and microphone. Each test subscribes its listeners before the first frame, steps the
 * host through start-up, then presses a key to provoke a strong reading. Gyroscope and Microphone
 * are static, so the tests look at them directly to see whether the source has switched them on.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Tests.Puzzles.Sensors;

public sealed class SensorSourceTests
{
    [Fact]
    public void TheGyroscopeSourceSwitchesOnAFrameLateFiresInOrderAndSwitchesOffWhenDisabled()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var source = new GameObject("Gyro").AddComponent<GyroscopeEventController>();
        var order = new List<string>();
        var shakes = new List<Vector3>();
        source.onDeviceGravity.AddListener(_ => order.Add("gravity"));
        source.onRotationVelocity.AddListener(_ => order.Add("rate"));
        source.onRotationVelocity2.AddListener(_ => order.Add("unbiased"));
        source.onAcceleration.AddListener(v => { order.Add("acceleration"); shakes.Add(v); });
        source.onAttitude.AddListener(_ => order.Add("attitude"));

        // The sensor is still off after the first frame and on after the second, so code that
        // reads it must allow for that delay.
        host.Frame();
        Assert.False(Gyroscope.Enabled);
        host.Frame();
        Assert.True(Gyroscope.Enabled);
        Assert.Equal(0.1f, Gyroscope.UpdateInterval, 4);
        Assert.Equal(["gravity", "rate", "unbiased", "acceleration", "attitude"], order.Take(5));

        // S makes the simulated device shake; at least one reading in the next 0.2 s must exceed
        // 0.5 in length.
        host.KeyDown(KeyCode.S);
        host.Frames(10);
        Assert.Contains(shakes, v => v.Length() > 0.5f);

        // Switching off takes effect within the assignment, with no frame needed.
        source.Enabled = false;
        Assert.False(Gyroscope.Enabled);
    }

    [Fact]
    public void TheMicrophoneSourceReportsThePeakOfTheLatestSamplesOnceRecording()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var source = new GameObject("Mic").AddComponent<MicrophoneController>();
        var levels = new List<float>();
        source.onGetVolume.AddListener(levels.Add);

        host.Frames(2);
        Assert.True(source.hasMicrophone);
        Assert.Equal(Microphone.SimulatedDeviceName, source.device);
        Assert.True(Microphone.IsRecording(source.device));
        host.Frames(10);
        // Taken before B is pressed. As this peak is at most 0.05, a later maximum of 0.3 or more
        // can only come from the loud part.
        var quiet = levels.Max();
        host.KeyDown(KeyCode.B);
        host.Frames(40);

        Assert.InRange(quiet, 0f, 0.05f);
        Assert.InRange(levels.Max(), 0.3f, 1f);
        Assert.All(levels, level => Assert.InRange(level, 0f, 1f));
    }
}
