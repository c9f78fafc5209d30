using Panelwork.Events;

namespace Panelwork.Tests.Events;

/// <summary>An event component that writes its label into a shared list when fired.</summary>
internal sealed class Recorder : EventAbstract
{
    public string label = "";

    public List<string>? log;

    public static Recorder On(Panelwork.Engine.GameObject go, string label, List<string> log)
    {
        var recorder = go.AddComponent<Recorder>();
        recorder.label = label;
        recorder.log = log;
        return recorder;
    }

    public override void EventOn() => log?.Add(label);
}
