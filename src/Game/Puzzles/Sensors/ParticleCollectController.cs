using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Sensors;

/// <summary>
/// Counts the particles that reach a trigger (bind its lists to a <see cref="ParticleTrigger"/>); a count above
/// <see cref="overValue"/> solves it. Particles found inside are swallowed. With <see cref="isReduce"/> the
/// count drains every physics step, so the player has to keep the stream on target.
/// </summary>
public sealed class ParticleCollectController : GameController
{
    public int overValue = 1000;
    public int currentValue;

    /// <summary>An entry contact counts only when more than this many particles entered at once.</summary>
    public int minValue;
    public bool isReduce;
    public int reduceSpeed = 5;
    public bool controllerOver;
    public List<Particle> enter = [];
    public List<Particle> inside = [];

    /// <summary>The fill level, <see cref="currentValue"/> / <see cref="overValue"/>.</summary>
    public EventList<float> onValueChange = new();

    public float Value => (float)currentValue / overValue;

    /// <summary>Counts the particles of <paramref name="ps"/> that entered the trigger in this step.</summary>
    public void ParticleTriggerEnter(ParticleSystem ps)
    {
        if (controllerOver)
        {
            return;
        }
        var count = ps.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, enter);
        if (count <= minValue)
        {
            return;
        }
        Log.Info(count.ToString(System.Globalization.CultureInfo.InvariantCulture), this);
        Add(count);
    }

    /// <summary>Counts and swallows the particles of <paramref name="ps"/> inside the trigger.</summary>
    public void ParticleTriggerInside(ParticleSystem ps)
    {
        if (controllerOver)
        {
            return;
        }
        var count = ps.GetTriggerParticles(ParticleSystemTriggerEventType.Inside, inside);
        if (count == 0)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            inside[i] = inside[i] with { RemainingLifetime = 0f };
        }
        ps.SetTriggerParticles(ParticleSystemTriggerEventType.Inside, inside);
        Add(count);
    }

    /// <summary>Every physics step while unsolved: the count drains when <see cref="isReduce"/> is set.</summary>
    protected override void FixedUpdate()
    {
        if (controllerOver || !isReduce)
        {
            return;
        }
        if (currentValue > 0)
        {
            currentValue = Math.Max(0, currentValue - reduceSpeed);
            onValueChange.Invoke(Value);
        }
        else
        {
            currentValue = 0;
        }
    }

    /// <summary>Empties the count and arms the collector again.</summary>
    public void ReStart()
    {
        currentValue = 0;
        controllerOver = false;
    }

    /// <summary>Solves the collector when the count is above the goal.</summary>
    public bool CheckValueOver()
    {
        if (currentValue <= overValue)
        {
            return false;
        }
        controllerOver = true;
        EventOn();
        return true;
    }

    private void Add(int count)
    {
        currentValue += count;
        onValueChange.Invoke(Value);
        CheckValueOver();
    }
}
