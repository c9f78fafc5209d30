using System.Diagnostics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.ProgressChild;

namespace Panelwork.Tests.Robustness;

/// <summary>
/// A whole game played in a child process that is killed (SIGKILL) at many moments and started again on the same data
/// folder: after every kill the save must be readable and hold every step the child had reported done.
/// </summary>
public sealed class KilledRunTests : IDisposable
{
    private const int seed = 1818;
    private const int kills = 30;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-killed-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private enum Moment
    {
        // While the process starts and reads its files.
        DuringStart,

        // A little after a step was reported, mostly inside the next step's write.
        AfterAStep,

        // While the game has a file of its data folder open for the next write (of the save or of the settings).
        InsideAWrite,
    }

    [Fact]
    public void AKilledRunAlwaysRestartsWithAReadableSaveHoldingEveryStepItReported()
    {
        // Open files are seen through /proc.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var random = new Random(seed);
        var steps = WholeGame.Steps;
        var done = -1;
        var killsInsideAWrite = 0;
        for (var kill = 0; kill < kills && done < steps.Count - 1; kill++)
        {
            var moment = (Moment)(kill % 3);
            using (var child = new ProgressChildRun(dataFolder, done + 1))
            {
                killsInsideAWrite += KillAt(child, moment, random) ? 1 : 0;
                done = child.LastDone;
            }
            CheckSaveHolds(done);
        }

        using (var last = new ProgressChildRun(dataFolder, done + 1))
        {
            Assert.Equal(0, last.WaitForEnd());
            Assert.True(last.Finished, last.Output);
        }
        CheckSaveHolds(steps.Count - 1);
        Assert.True(killsInsideAWrite >= kills / 3 / 2, $"only {killsInsideAWrite} kills landed inside a write");
    }

    /// <summary>Kills the child at the moment drawn; true when a write was in flight then.</summary>
    private bool KillAt(ProgressChildRun child, Moment moment, Random random)
    {
        // The child opens files of its data folder only to read them at start and to write the save and the settings.
        var dataFiles = dataFolder + Path.DirectorySeparatorChar;
        var inFlight = false;
        switch (moment)
        {
            case Moment.DuringStart:
                Thread.Sleep(random.Next(0, 300));
                inFlight = child.HasOpen(dataFiles);
                break;
            case Moment.AfterAStep:
                if (!child.WaitForDone(child.LastDone + random.Next(1, 10)))
                {
                    return false;
                }
                var pause = Stopwatch.StartNew();
                var ticks = random.Next(0, 15) * Stopwatch.Frequency / 1000;
                while (pause.ElapsedTicks < ticks)
                {
                    Thread.SpinWait(50);
                }
                inFlight = child.HasOpen(dataFiles);
                break;
            case Moment.InsideAWrite:
                if (!child.WaitForDone(child.LastDone + random.Next(1, 10)))
                {
                    return false;
                }
                var clock = Stopwatch.StartNew();
                while (!inFlight && clock.Elapsed < TimeSpan.FromSeconds(5))
                {
                    inFlight = child.HasOpen(dataFiles);
                }
                break;
        }
        child.Kill();
        return inFlight;
    }

    private void CheckSaveHolds(int lastDone)
    {
        var saved = SavedProgress.Read(dataFolder);
        var steps = WholeGame.Steps;
        for (var step = 0; step <= lastDone; step++)
        {
            Assert.True(steps[step].IsHeldIn(saved), $"step {step} ({steps[step]}) was reported done but is not in the save");
        }

        // The game itself reads the save without finding damage and continues at the panel entered last.
        using var host = new EngineHost(new EngineHostOptions { PersistentDataPath = dataFolder });
        SaveDataManager.LoadSaveData();
        Assert.DoesNotContain(host.Log.Entries, static e => e.Level >= LogLevel.Warning);
        var entered = steps.Take(lastDone + 1).OfType<EnterPanel>().LastOrDefault()?.Panel ?? GamePanelID.GAME_Panel1;
        var next = steps.Skip(lastDone + 1).OfType<EnterPanel>().FirstOrDefault()?.Panel ?? entered;
        Assert.Contains(SaveDataManager.GetCurrentLevel(), new[] { entered, next });
    }
}
