using Panelwork.App;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Engine.Backend;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (FormatException error)
{
    Log.Error($"{error.Message}{Environment.NewLine}{AppOptions.Usage}");
    return 2;
}
if (options.ShowHelp)
{
    Log.Info(AppOptions.Usage);
    return 0;
}

var settings = new EngineSettings
{
    PersistentDataPath = options.DataDirectory,
    LanguageOverride = options.Language,
};
IBackend backend = options.Headless ? new HeadlessBackend(1920, 1080) : new RaylibBackend(new WindowOptions());
using var runner = new GameRunner(backend, settings);
// The game's own boot scene takes over here once it exists; until then a sample opens.
string firstScene;
if (options.Sample == "screens")
{
    ScreensSample.Register();
    firstScene = ScreensSample.Name;
}
else
{
    EngineSampleScene.Register();
    firstScene = EngineSampleScene.Name;
}
var frames = runner.Run(firstScene, options.Frames, options.ScreenshotPath);
return frames > 0 ? 0 : 1;
