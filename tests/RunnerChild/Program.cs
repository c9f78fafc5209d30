using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.RunnerChild;

// Runs headless without a frame limit, keeping its data in the folder given as the one argument, until stopped.
if (args.Length != 1)
{
    Log.Error("Give the data folder as the one argument.");
    return 2;
}
using var runner = new GameRunner(new HeadlessBackend(), new EngineSettings { PersistentDataPath = args[0], AudioDevice = false });
SceneManager.Register("child", static () => new GameObject("settings").AddComponent<RestlessSettings>());
return runner.Run("child").Crashed ? 70 : 0;
