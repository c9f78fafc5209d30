namespace Panelwork.Engine;

/// <summary>
/// The checks shared by particle settings: a wrong value from content is logged with what to use
/// instead and the setting keeps its old value, so a bad number never reaches the simulation.
/// </summary>
internal static class ParticleSettings
{
    public static float NotNegative(float value, float current, string setting)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return value;
        }
        Log.Error($"{setting} cannot be {value}; use 0 or more.");
        return current;
    }

    public static float Positive(float value, float current, string setting)
    {
        if (value > 0f && float.IsFinite(value))
        {
            return value;
        }
        Log.Error($"{setting} cannot be {value}; use a number above 0.");
        return current;
    }

    public static float Finite(float value, float current, string setting)
    {
        if (float.IsFinite(value))
        {
            return value;
        }
        Log.Error($"{setting} cannot be {value}; use a finite number.");
        return current;
    }

    /// <summary>Whether a key time lies in 0..1; logs the fix when not.</summary>
    public static bool IsKeyTime(float time, string what)
    {
        if (time is >= 0f and <= 1f)
        {
            return true;
        }
        Log.Error($"{what} key time {time} is outside the particle's life; use a time from 0 (emitted) to 1 (ending).");
        return false;
    }
}
