using Panelwork.App;
using Panelwork.Engine;

// Errors on threads other than the frame loop's would end the process without a word; they reach the log first.
AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
    Log.Error($"The game stopped on an unexpected error: {e.ExceptionObject}");

return (int)GameApp.Run(args, GameApp.OpenBackend);
