using System.Numerics;

namespace Panelwork.Engine.Tests.Input;

public sealed class StandInSettingsTests
{
    /// <summary>
    /// D tilts to the right, K shakes and J blows; the first four keys appear in the tilt hint in
    /// the order given here.
    /// </summary>
    private static readonly StandInKeys Remapped = new(KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.X, KeyCode.K, KeyCode.J);

    [Fact]
    public void RemappedKeysTiltShakeAndBlowAndTheOldKeysNoLonger()
    {
        using var host = Host();
        SensorStandIns.Keys = Remapped;
        Gyroscope.Enabled = true;
        var clip = Microphone.Start(null, loop: true, lengthSec: 2, 16000)!;

        host.KeyDown(KeyCode.RightArrow);
        host.KeyDown(KeyCode.B);
        host.TapKey(KeyCode.S);
        host.Step(0.6);
        var oldKeys = (Roll(), Gyroscope.UserAcceleration.Length(), PeakOfLast(clip, 0.1));
        host.KeyUp(KeyCode.RightArrow);
        host.KeyUp(KeyCode.B);

        host.KeyDown(KeyCode.D);
        host.KeyDown(KeyCode.J);
        host.TapKey(KeyCode.K);
        // The shake is read 0.05 s after the tap, while it is under way. Tilt and breath are read
        // after 0.6 s, when 70°/s would have reached 42° but the roll is held at 35°.
        host.Step(0.05);
        var shaking = Gyroscope.UserAcceleration.Length();
        host.Step(0.55);

        Assert.Equal((0f, 0f, 0f), oldKeys);
        Assert.True(shaking > 0.5f, $"K shakes ({shaking} g)");
        Assert.Equal(35f, Roll(), 0.01f);
        Assert.InRange(PeakOfLast(clip, 0.1), 0.76f, 0.81f);
    }

    [Theory]
    // At 1, a key tilts 70°/s and 300 px of drag give the full 35°. Twice as sensitive: 140°/s, 35° per 150 px.
    [InlineData(2f, 0.2, 150f, 28f, 35f)]
    // Half as sensitive: 35°/s, and 35° per 600 px.
    [InlineData(0.5f, 0.2, 150f, 7f, 8.75f)]
    // Out of range: kept at 4 (280°/s, 35° per 75 px); not a number: 1.
    [InlineData(10f, 0.1, 30f, 28f, 14f)]
    [InlineData(float.NaN, 0.2, 150f, 14f, 17.5f)]
    public void TiltSensitivityScalesTheKeySpeedAndTheDrag(float sensitivity, double heldSeconds, float dragPixels, float keyRoll, float dragRoll)
    {
        using var host = Host();
        SensorStandIns.TiltSensitivity = sensitivity;
        Gyroscope.Enabled = true;
        host.KeyDown(KeyCode.RightArrow);
        host.Step(heldSeconds);
        var byKey = Roll();
        host.KeyUp(KeyCode.RightArrow);
        // Lets the tilt from the key fall back to level, since the roll expected from the drag
        // includes nothing left over from it.
        host.Step(1.0);
        var start = new Vector2(900f, 500f);
        host.MovePointer(start);
        host.PointerDown(1);
        host.Frame();
        host.MovePointer(start + new Vector2(dragPixels, 0f));
        host.Frame();

        // For 0.5: 35°/s for 0.2 s is 7°, and 150 of 600 px give a quarter of 35°, 8.75°. For 10,
        // kept at 4: 280°/s for 0.1 s is 28°, and 30 of 75 px give 14°.
        Assert.Equal(keyRoll, byKey, 0.05f);
        Assert.Equal(dragRoll, Roll(), 0.05f);
    }

    [Theory]
    [InlineData(1f, 0.76f, 0.81f)]
    [InlineData(0.5f, 0.38f, 0.41f)]
    // Louder than full scale is clipped.
    [InlineData(4f, 1f, 1f)]
    public void BlowSensitivityIsTheGainOnWhatTheMicrophoneHears(float sensitivity, float lowestPeak, float highestPeak)
    {
        using var host = Host();
        SensorStandIns.BlowSensitivity = sensitivity;
        var clip = Microphone.Start(null, loop: true, lengthSec: 2, 16000)!;
        host.KeyDown(KeyCode.B);
        host.Step(0.6);

        // The band scales with the gain: half of 0.76 to 0.81 is 0.38 to about 0.41, while four
        // times would pass 3 and stops at 1.
        Assert.InRange(PeakOfLast(clip, 0.1), lowestPeak, highestPeak);
    }

    [Fact]
    public void HintsNameTheRemappedKeysUnlessContentGaveItsOwnText()
    {
        using var host = Host();
        var shake = new GameObject("Shake").AddComponent<SensorHint>();
        var tilt = new GameObject("Tilt").AddComponent<SensorHint>();
        var blow = new GameObject("Blow").AddComponent<SensorHint>();
        blow.BlowText = "Souffle : B";
        var before = (shake.ShakeText, tilt.TiltText);

        // Changed after the hints exist and with no frame run, so the default texts have to follow
        // the keys at once.
        SensorStandIns.Keys = Remapped;

        Assert.Equal(("S: shake", "Arrow keys / right-drag: tilt"), before);
        Assert.Equal(("K: shake", "A D W X / right-drag: tilt", "Souffle : B"), (shake.ShakeText, tilt.TiltText, blow.BlowText));
        Assert.Equal("Hold J: blow", new GameObject("Other").AddComponent<SensorHint>().BlowText);
    }

    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    /// <summary>The roll to the right, in degrees, from the gravity reading.</summary>
    private static float Roll() => MathF.Asin(Gyroscope.Gravity.X) * 180f / MathF.PI;

    private static float PeakOfLast(AudioClip clip, double seconds)
    {
        var count = (int)(seconds * clip.Frequency);
        var samples = new float[count];
        clip.GetData(samples, ((Microphone.GetPosition(null) - count) % clip.Samples + clip.Samples) % clip.Samples);
        return samples.Max(Math.Abs);
    }
}
