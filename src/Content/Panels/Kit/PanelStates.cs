using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels.Kit;

/// <summary>Status holders that several panels set up alike.</summary>
public static class PanelStates
{
    /// <summary>Shows <paramref name="target"/> on entry while its panel is unsolved, or only once it is solved.</summary>
    public static GameActiveStatus Shown(GameObject target, bool whileUnsolved)
    {
        var status = target.AddComponent<GameActiveStatus>();
        status.lockActive = whileUnsolved;
        status.unLockActive = !whileUnsolved;
        return status;
    }

    /// <summary>A status holder on <paramref name="target"/> that shows it while <paramref name="id"/> holds <paramref name="value"/> or the panel is solved, and hides it otherwise; <paramref name="shown"/> false inverts it.</summary>
    public static GameActiveStatus ShownWhen(GameObject target, PanelObjectID id, string value, bool shown = true)
    {
        var status = target.AddComponent<GameActiveStatus>();
        status.poId = id;
        status.statusActives = [new ActiveData { statusValue = value, active = shown }];
        status.lockActive = !shown;
        status.unLockActive = shown;
        return status;
    }

    /// <summary>
    /// A status holder on <paramref name="target"/> that puts it where the saved value of <paramref name="id"/> says
    /// (<paramref name="places"/>), else at <paramref name="unsolved"/> while its panel is unsolved and at
    /// <paramref name="solved"/> once it is.
    /// </summary>
    public static PositionStatus Placed(GameObject target, PanelObjectID id, Vector2 unsolved, Vector2 solved, params ReadOnlySpan<(string Value, Vector2 At)> places)
    {
        var status = target.AddComponent<PositionStatus>();
        status.poId = id;
        foreach (var (value, at) in places)
        {
            status.statusRotate.Add(new PositionData { statusValue = value, position = new Vector3(at, 0f) });
        }
        status.lockPos = new Vector3(unsolved, 0f);
        status.unLockPos = new Vector3(solved, 0f);
        return status;
    }
}
