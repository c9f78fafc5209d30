using Panelwork.Engine;

namespace Panelwork.RunnerChild;

/// <summary>
/// Picks a language once, then moves a volume every frame, so its settings never settle and only a flush on the
/// way out can put them on disk. Says "ready" in the log once the language is set.
/// </summary>
public sealed class RestlessSettings : Behaviour
{
    private int frames;

    protected override void Update()
    {
        if (frames == 0)
        {
            Preferences.SetString("language", "zh-CN");
            Log.Info("ready");
        }
        frames++;
        Preferences.SetInt("volumeSteps", frames);
    }
}
