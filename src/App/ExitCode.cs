namespace Panelwork.App;

/// <summary>What the game's process tells whoever started it.</summary>
internal enum ExitCode
{
    Ok = 0,

    /// <summary>The first scene could not be loaded, so no frame ran.</summary>
    NothingRan = 1,

    /// <summary>The command line could not be read.</summary>
    BadCommandLine = 2,

    /// <summary>No window could be opened (no display, no GL driver).</summary>
    NoWindow = 3,

    /// <summary>The data folder for saves and logs could not be found.</summary>
    NoDataFolder = 4,

    /// <summary>An unexpected error stopped the run (it is in the log, with its stack).</summary>
    Crashed = 70,
}
