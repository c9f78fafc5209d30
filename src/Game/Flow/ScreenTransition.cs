using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>
/// The one pattern of every screen change around the game: fade to dark, make the change while the screen is
/// dark, then fade back to light. The dark fade is an ordinary request, so a tap made while another transition
/// runs is dropped and its change never happens; the light fade is strong and always plays.
/// </summary>
public static class ScreenTransition
{
    /// <summary>Fades to dark over <paramref name="darkDuration"/>, runs <paramref name="change"/>, then fades to light over <paramref name="lightDuration"/>.</summary>
    public static void Run(float darkDuration, Action change, float lightDuration)
    {
        ArgumentNullException.ThrowIfNull(change);
        RunThenLight(darkDuration, light =>
        {
            change();
            light();
        }, lightDuration);
    }

    /// <summary>
    /// As <see cref="Run"/>, for a change that finishes later (a level loading in the background): it is handed
    /// the light fade to call once it is done.
    /// </summary>
    public static void RunThenLight(float darkDuration, Action<Action> change, float lightDuration)
    {
        ArgumentNullException.ThrowIfNull(change);
        var logic = LogicModule.Instance;
        if (!logic.Exists())
        {
            // Without the transitions' module there is nothing to fade with; the change itself must still happen.
            Log.Warning("A screen change was asked for without the logic module; it is made without a fade.");
            change(static () => { });
            return;
        }
        logic.ShowSceneSwitchEffect(darkDuration, true, false, () =>
            change(() => logic.ShowSceneSwitchEffect(lightDuration, false, true)));
    }

    /// <summary>The fade-through change to another scene screen.</summary>
    public static void SwitchScene(ScreenName scene, float darkDuration, float lightDuration) =>
        Run(darkDuration, () => GUIControl.ChangeSceneUI(scene), lightDuration);
}
