/*
 * Pins the order in which BaseObject calls its hooks. A Probe component notes each hook in a list,
 * which is compared once right after AddComponent and again after a frame, a switch-off and a
 * destroy.
 */
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

public sealed class BaseObjectTests
{
    [Fact]
    public void HooksRunInTheirStepsWithReadyStepsFirst()
    {
        using var host = new EngineHost();
        var go = new GameObject("Probe");
        var probe = go.AddComponent<Probe>();
        Assert.Equal(["ready created", "created"], probe.Calls);

        // The two start hooks wait for this frame; the creation hooks already ran inside
        // AddComponent.
        host.Frame();
        go.SetActive(false);
        EngineObject.DestroyImmediate(go);

        Assert.Equal(["ready created", "created", "ready start False", "start True", "disable", "destroy"], probe.Calls);
    }

    private sealed class Probe : BaseObject
    {
        public List<string> Calls { get; } = [];

        protected override void OnReadyCreated() => Calls.Add("ready created");

        protected override void OnCreated() => Calls.Add("created");

        /// <summary>
        /// Noting isStarted shows that it turns true between OnReadyStart and OnStart.
        /// </summary>
        protected override void OnReadyStart() => Calls.Add("ready start " + isStarted);

        protected override void OnStart() => Calls.Add("start " + isStarted);

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
