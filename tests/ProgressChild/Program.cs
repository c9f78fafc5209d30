using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.ProgressChild;

// Plays the steps of a whole game from the step given, keeping its data in the folder given, until the last step.
if (args.Length != 2 || !int.TryParse(args[1], out var firstStep) || firstStep < 0)
{
    Log.Error("Give the data folder and the index of the first step to play.");
    return 2;
}
using var runner = new GameRunner(new HeadlessBackend(), new EngineSettings { PersistentDataPath = args[0], AudioDevice = false });
SceneManager.Register("child", () => new GameObject("player").AddComponent<ProgressPlayer>().FirstStep = firstStep);
return runner.Run("child").Crashed ? 70 : 0;
