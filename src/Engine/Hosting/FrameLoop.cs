namespace Panelwork.Engine;

/// <summary>
/// Runs one frame in the documented order (README: "One frame, in order"). The windowed runner feeds it
/// real elapsed time; the headless host feeds it a fixed step. Each step that runs engine or game code is
/// guarded: an exception that escapes one is logged and the frame goes on with the next, so no fault of a
/// behaviour, a routine or a system can end the run. Only a failing backend (reading the devices, presenting
/// the picture) ends the frame, for the runner to end the run cleanly: a window that cannot draw cannot go on.
/// </summary>
internal sealed class FrameLoop(EngineRuntime runtime)
{
    private bool? lastFocus;
    private bool paused;

    public void RunFrame(double realDeltaSeconds)
    {
        runtime.IsInFrame = true;
        try
        {
            RunSteps(Math.Max(0.0, realDeltaSeconds));
        }
        finally
        {
            runtime.IsInFrame = false;
        }
    }

    /// <summary>Sends the quit notice to every listener and saves the settings.</summary>
    public void Shutdown()
    {
        runtime.Behaviours.SendQuit();
        Application.NotifyQuitting(runtime);
    }

    private void RunSteps(double realDeltaSeconds)
    {
        // 1. Clocks.
        runtime.Clock.BeginFrame(realDeltaSeconds);
        // 2. Devices, focus, pause, pointer events.
        runtime.Input.Read(runtime.Backend);
        NoticeFocus();
        NoticePause();
        ForEachSystem(static s => s.OnInput());
        // 3. The replacing load asked for during the last frame, then background loads and unloads that are due.
        Guard(runtime, static r => r.Scenes.CompleteRequestedLoad());
        Guard(runtime, static r => r.Background.CompleteDue());
        // 4. Start.
        Guard(runtime, static r => r.Behaviours.RunStarts());
        // 5. Fixed steps.
        while (runtime.Clock.TryBeginFixedStep())
        {
            try
            {
                Guard(runtime, static r => r.Behaviours.RunFixedUpdates());
                ForEachSystem(static s => s.OnFixedStep());
            }
            finally
            {
                runtime.Clock.EndFixedStep();
            }
        }
        // 6. Update.
        Guard(runtime, static r => r.Behaviours.RunUpdates());
        // 7. Timed calls and coroutines.
        Guard(runtime, static r => r.Scheduler.RunDue());
        // 8. Animation.
        ForEachSystem(static s => s.OnAnimate());
        // 9. LateUpdate.
        Guard(runtime, static r => r.Behaviours.RunLateUpdates());
        // 10. Deferred destroys.
        Guard(runtime, static r => r.Destroyer.Flush());
        // 11. Rendering. The list is presented even when building it failed part way, because presenting
        // is also where a window takes in its events.
        Guard(runtime, static r => r.Rendering.Build(r));
        runtime.Backend.Present(runtime.Rendering.DrawList);
        Guard(runtime, static r => ScreenCapture.SaveRequested(r));
        // 12. End of frame, then the destroys asked for while drawing or ending the frame, then settings that settled.
        Guard(runtime, static r => r.Scheduler.RunEndOfFrame());
        Guard(runtime, static r => r.Destroyer.Flush());
        Guard(runtime, static r => r.Device.PreferencesAutosave.Tick(r.Clock.UnscaledTime));
    }

    /// <summary>Runs a step given as a capture-free lambda (so a frame allocates nothing) and logs what escapes it.</summary>
    private static void Guard<TState>(TState state, Action<TState> step)
    {
        try
        {
            step(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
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
