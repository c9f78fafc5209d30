/*
 * Turns the static events of OrvoManager into an ordered list of short strings that tests compare
 * as a whole. The constructor subscribes and Dispose unsubscribes, so the recorder belongs in a
 * using. It must be created before the run boots if the "inited" notice is to be caught.
 */
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

/// <summary>Writes the root's static notices into one list while it is subscribed.</summary>
internal sealed class EventRecorder : IDisposable
{
    public EventRecorder()
    {
        OrvoManager.On_InitedHandle += OnInited;
        OrvoManager.On_LevelLoadingHandle += OnLoading;
        OrvoManager.On_LevelLoadedHandle += OnLoaded;
        OrvoManager.On_LevelExitHandle += OnExit;
        OrvoManager.On_BackMainHandle += OnBackMain;
        OrvoManager.On_PauseHandle += OnPause;
        OrvoManager.On_ResumeHandle += OnResume;
    }

    public List<string> Notices { get; } = [];

    /// <summary>
    /// The events are static and outlive a test, so a handler left behind would keep this recorder
    /// alive and go on writing to its list during later tests. An event added to the constructor
    /// needs its counterpart here.
    /// </summary>
    public void Dispose()
    {
        OrvoManager.On_InitedHandle -= OnInited;
        OrvoManager.On_LevelLoadingHandle -= OnLoading;
        OrvoManager.On_LevelLoadedHandle -= OnLoaded;
        OrvoManager.On_LevelExitHandle -= OnExit;
        OrvoManager.On_BackMainHandle -= OnBackMain;
        OrvoManager.On_PauseHandle -= OnPause;
        OrvoManager.On_ResumeHandle -= OnResume;
    }

    private void OnInited() => Notices.Add("inited");

    private void OnLoading(string level) => Notices.Add("loading " + level);

    private void OnLoaded(string level) => Notices.Add("loaded " + level);

    private void OnExit() => Notices.Add("exit");

    private void OnBackMain() => Notices.Add("main");

    private void OnPause() => Notices.Add("pause");

    private void OnResume() => Notices.Add("resume");
}
