using System.Numerics;
using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// A chime struck: its note sounds from the start (also when it still rings from the last strike), it swings about
/// its cord in a swing that dies away, and it glows for a moment. The tune and the player's taps strike it alike.
/// </summary>
internal sealed class ChimeRing : EventAbstract
{
    private const float SwingDegrees = 8f;
    private const float SwingHertz = 1.4f;
    private const float SwingDamping = 2.2f;
    private const float RingSeconds = 1.8f;
    private const float GlowSeconds = 0.6f;

    public string clipName = "";

    /// <summary>The object that swings; the tube hangs from it.</summary>
    public Transform? swing;

    public SpriteRenderer? glow;

    [NonSerialized]
    private float sinceStruck = RingSeconds;

    /// <summary>Whether the chime still glows from its last strike.</summary>
    public bool Glowing => sinceStruck < GlowSeconds;

    public override void EventOn()
    {
        // The effect's own player is kept and, still sounding, would only be turned up; a chime struck again rings anew.
        if (AudioSystem.instance.audioDatas.TryGetValue(clipName, out var ringing) && ringing.Exists())
        {
            ringing.Stop();
        }
        AudioSystem.instance.PlayAudioSound(clipName);
        sinceStruck = 0f;
        if (glow.Exists())
        {
            glow.GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (sinceStruck >= RingSeconds)
        {
            return;
        }
        sinceStruck = MathF.Min(RingSeconds, sinceStruck + Time.DeltaTime);
        var settled = sinceStruck >= RingSeconds;
        if (swing.Exists())
        {
            var degrees = settled ? 0f : SwingDegrees * MathF.Exp(-SwingDamping * sinceStruck) * MathF.Sin(2f * MathF.PI * SwingHertz * sinceStruck);
            swing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
        if (glow.Exists())
        {
            glow.Color = new Color(1f, 1f, 1f, MathF.Max(0f, 1f - (sinceStruck / GlowSeconds)));
            if (!Glowing)
            {
                glow.GameObject.SetActive(false);
            }
        }
    }
}
