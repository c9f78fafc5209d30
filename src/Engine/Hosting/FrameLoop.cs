namespace Panelwork.Engine;

/// <summary>
/// Runs one frame in the documented order (README: "One frame, in order"). The windowed runner feeds it
/// real elapsed time; the headless host feeds it a fixed step.
/// </summary>
internal sealed class FrameLoop(EngineRuntime runtime)
{
    private bool? lastFocus;
    private bool paused;

    public void RunFrame(double realDeltaSeconds)
    {
        var clock = runtime.Clock;
        // 1. Clocks.
        clock.BeginFrame(Math.Max(0.0, realDeltaSeconds));
        // 2. Devices, focus, pause, pointer events.
        runtime.Input.Read(runtime.Backend);
        NoticeFocus();
        NoticePause();
        ForEachSystem(static s => s.OnInput());
        // 3. Background loads and unloads that are due.
        runtime.Background.CompleteDue();
        // 4. Start.
        runtime.Behaviours.RunStarts();
        // 5. Fixed steps.
        while (clock.TryBeginFixedStep())
        {
            try
            {
                runtime.Behaviours.RunFixedUpdates();
                ForEachSystem(static s => s.OnFixedStep());
            }
            finally
            {
                clock.EndFixedStep();
            }
        }
        // 6. Update.
        runtime.Behaviours.RunUpdates();
        // 7. Timed calls and coroutines.
        runtime.Scheduler.RunDue();
        // 8. Animation.
        ForEachSystem(static s => s.OnAnimate());
        // 9. LateUpdate.
        runtime.Behaviours.RunLateUpdates();
        // 10. Deferred destroys.
        runtime.Destroyer.Flush();
        // 11. Rendering.
        var drawList = runtime.Rendering.Build(runtime);
        runtime.Backend.Present(drawList);
        // 12. End of frame.
        runtime.Scheduler.RunEndOfFrame();
        runtime.Device.PreferencesAutosave.Tick(clock.UnscaledTime);
    }

    /// <summary>Sends the quit notice to every listener and saves the settings.</summary>
    public void Shutdown()
    {
        runtime.Behaviours.SendQuit();
        Application.NotifyQuitting(runtime);
    }

    private void NoticeFocus()
    {
        var focus = runtime.Backend.HasFocus;
        if (lastFocus == focus)
        {
            return;
        }
        var first = lastFocus is null;
        lastFocus = focus;
        if (!first || !focus)
        {
            runtime.Behaviours.SendFocus(focus);
            Application.NotifyFocus(runtime, focus);
        }
    }

    /// <summary>A run starts unpaused, so only a change (or a start in a minimised window) is sent.</summary>
    private void NoticePause()
    {
        var now = runtime.Backend.IsPaused;
        if (now == paused)
        {
            return;
        }
        paused = now;
        runtime.Device.IsPaused = now;
        runtime.Behaviours.SendPause(now);
    }

    private void ForEachSystem(Action<IEngineSystem> hook)
    {
        // By index: a system made on first use during this walk joins the list and takes part from its next stage.
        var systems = runtime.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            try
            {
                hook(system);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
