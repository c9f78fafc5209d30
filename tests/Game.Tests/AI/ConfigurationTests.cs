/*
 * Checks how a state machine is set up from a text in which sections name states and the lines
 * below them map triggers to target states. A typical test starts a host on a temporary assets
 * folder, puts a text there with Write, names it on the machine made by Machine and calls
 * ConfigFSM, then reads the states held and the errors logged. xUnit makes a new instance for each
 * test case, so the constructor and Dispose give each its own folder. Two tests go to
 * AIConfigLoader and AIConfig directly, without a machine.
 */
using System.Numerics;
using AI;
using AI.FSM;
using Panelwork.Engine;

namespace Panelwork.Tests.AI;

public sealed class ConfigurationTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("ai-config").FullName;

    /// <summary>
    /// File.WriteAllText does not create missing folders, so this one must exist before Write is
    /// called.
    /// </summary>
    public ConfigurationTests() => Directory.CreateDirectory(Path.Combine(assets, "StreamingAssets"));

    public void Dispose() => Directory.Delete(assets, recursive: true);

    /// <summary>Writes the text under a name no other test uses (loaded texts are kept for the whole run by name).</summary>
    private string Write(string text)
    {
        var name = $"walker-{Guid.NewGuid():N}.txt";
        File.WriteAllText(Path.Combine(assets, "StreamingAssets", name), text);
        return name;
    }

    /// <summary>
    /// Pointing the host at this test's folder is what makes a bare file name, as returned by
    /// Write, lead to the text just written.
    /// </summary>
    private EngineHost Host() => new(new EngineHostOptions { AssetsPath = assets });

    private static BaseFSM Machine(string file)
    {
        var fsm = new GameObject("Walker").AddComponent<BaseFSM>();
        fsm.AIConfigFile = file;
        return fsm;
    }

    private static FSMStateID[] Held(BaseFSM fsm) => [.. fsm.allState.Select(state => state.stateId)];

    [Fact]
    public void SectionsAddTheirStatesWithTheirTransitionsInFileOrder()
    {
        using var host = Host();
        // Blanks around headers and names and empty lines must not matter: the loosely spaced
        // PatrolComplete line has to map just as the tight ReachPlayer line does.
        var fsm = Machine(Write("\n  [PatrollingState]  \n PatrolComplete >  Idle\nReachPlayer>Pursuit\n\n[IdleState]\n[PursuitState]\n"));

        fsm.ConfigFSM();

        // The first four states are present without being named in the text, so the first
        // section's state lands at index 4.
        Assert.Equal([FSMStateID.Walk, FSMStateID.TurnBack, FSMStateID.StairsUp, FSMStateID.StairsDown,
            FSMStateID.Patrolling, FSMStateID.Idle, FSMStateID.Pursuit], Held(fsm));
        var patrol = fsm.allState[4];
        Assert.Equal(FSMStateID.Idle, patrol.GetOutPutState(FSMTriggerID.PatrolComplete));
        Assert.Equal(FSMStateID.Pursuit, patrol.GetOutPutState(FSMTriggerID.ReachPlayer));
        // Only the reach test has a trigger kind; the patrol end is asked for by the state itself.
        Assert.IsType<ReachPlayerTrigger>(Assert.Single(patrol.triggers));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Each text opens with a good Idle section and then breaks. The section holding the bad line
    /// is dropped whole: when NoHealth is mapped twice, Dead is not added although its first line
    /// was valid. The line "5 &gt; 10" is there because .NET's enum parsing accepts numbers, while
    /// a configuration must use names.
    /// </summary>
    [Theory]
    [InlineData("[IdleState]\n[DeadState\nNoHealth > Dead", "no closing")]
    [InlineData("[IdleState]\n[DeadState]\nNoHealth Dead", "key > value")]
    [InlineData("[IdleState]\n[DeadState]\nNoHealth >", "key > value")]
    [InlineData("[IdleState]\n[IdleState]", "twice")]
    [InlineData("[IdleState]\n[DeadState]\nNoHealth > Dead\nNoHealth > Idle", "twice")]
    [InlineData("[IdleState]\n[DeadState]\nNoHealth > Gone", "must name")]
    [InlineData("[IdleState]\n[DeadState]\nHealthGone > Idle", "must name")]
    [InlineData("[IdleState]\n[DeadState]\n5 > 10", "must name")]
    [InlineData("[IdleState]\n[FlyingState]\n[DeadState]", "no such state kind")]
    public void AMalformedLineStopsTheConfigurationThereKeepingTheSectionsBefore(string text, string reason)
    {
        using var host = Host();
        var fsm = Machine(Write(text));

        fsm.ConfigFSM();

        // Idle being last shows that the section before the error was kept and that nothing after
        // it was added, such as the Dead section that follows the unknown FlyingState.
        Assert.Equal(FSMStateID.Idle, fsm.allState[^1].stateId);
        Assert.DoesNotContain(fsm.allState, state => state.stateId == FSMStateID.Dead);
        Assert.Contains(reason, Assert.Single(host.Log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ALineBeforeAnySectionConfiguresNothing()
    {
        using var host = Host();
        var fsm = Machine(Write("NoHealth > Dead\n[DeadState]"));

        fsm.ConfigFSM();

        // Only the four states that need no configuration are left; the valid section after the
        // bad line is not read either.
        Assert.Equal(4, fsm.allState.Count);
        Assert.Contains("before any section", Assert.Single(host.Log.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A name with a folder part is refused for that reason, whether it climbs out of the folder or
    /// goes down into one, and not reported as a file that is missing.
    /// </summary>
    [Theory]
    [InlineData("missing.txt", "cannot be read")]
    [InlineData("../escape.txt", "without folders")]
    [InlineData("sub/escape.txt", "without folders")]
    public void AFileThatCannotBeReadIsLoggedAndConfiguresNothing(string file, string reason)
    {
        using var host = Host();
        var fsm = Machine(file);

        fsm.ConfigFSM();

        Assert.Equal(4, fsm.allState.Count);
        Assert.Contains(reason, Assert.Single(host.Log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileIsReadOnceAndItsTextKeptForLaterLoads()
    {
        using var host = Host();
        var file = Write("[IdleState]");
        Assert.Single(AIConfigLoader.Load(file)!.Sections);

        // With the file gone, the second Load can succeed only from the text kept by the first.
        File.Delete(Path.Combine(assets, "StreamingAssets", file));

        Assert.Equal("IdleState", Assert.Single(AIConfigLoader.Load(file)!.Sections).Name);
    }

    [Fact]
    public void TheShippedPatrolConfigurationParsesWhole()
    {
        // The text is read from the default assets folder, not the temporary one, and parsed
        // without a host or machine.
        var text = File.ReadAllText(Path.Combine(EngineSettings.DefaultAssetsPath(), "StreamingAssets", "PatrolWalker.txt"));

        var config = AIConfig.Parse(text);

        Assert.Null(config.Error);
        Assert.Equal(["PatrollingState", "PursuitState", "IdleState"], config.Sections.Select(s => s.Name));
    }
}
