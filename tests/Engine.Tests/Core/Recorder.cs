/*
 * Turns the hooks a behaviour receives into text entries, so a test can compare the order of
 * events across several objects sharing one journal.
 */
using System.Collections;

namespace Panelwork.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal, tagged with its name.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Hooks that run inside AddComponent write to this first list, before a test can assign its
    /// own.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// Off by default, which keeps the update hooks out of journals that compare only lifetime
    /// events.
    /// </summary>
    public bool RecordFrames { get; set; }

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void Update()
    {
        if (RecordFrames)
        {
            Write("Update");
        }
    }

    protected override void FixedUpdate()
    {
        if (RecordFrames)
        {
            Write("FixedUpdate");
        }
    }

    protected override void LateUpdate()
    {
        if (RecordFrames)
        {
            Write("LateUpdate");
        }
    }

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    public void Timed() => Write("Timed");

    public IEnumerator NullThenEndOfFrame()
    {
        yield return null;
        Write("Coroutine");
        yield return new WaitForEndOfFrame();
        Write("EndOfFrame");
    }

    /// <summary>
    /// With the label "A", the hook Start becomes "A.Start"; with no label it stays "Start".
    /// </summary>
    protected void Write(string hook) => Journal.Add(Label.Length == 0 ? hook : $"{Label}.{hook}");
}
