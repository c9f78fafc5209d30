namespace Panelwork.Content.Samples;

/// <summary>
/// The samples the app opens with <c>--sample NAME</c>: each shows one part of the game on its own. A new sample
/// adds its line here.
/// </summary>
public static class SampleCatalog
{
    private static readonly Sample[] samples =
    [
        new("engine", "world, physics, skeleton and UI widgets", EngineSampleScene.Name, EngineSampleScene.Register),
        new("walker", "a paper figure that walks, climbs stairs and turns at walls; click floors to set blocks", WalkerSample.Name, WalkerSample.Register),
        new("steering", "paper creatures that seek, flee, arrive, follow a path, wander, intercept and evade", SteeringSample.Name, SteeringSample.Register),
        new("screens", "the menu and a notebook window popping up over a fading backdrop", ScreensSample.Name, ScreensSample.Register),
        new("board", "the falling-block board: slide and turn blocks until the bottom rows are full", BoardSample.Name, BoardSample.Register),
        new("grid", "the passage grid and the cell path game: join the tiles, draw one stroke", GridSample.Name, GridSample.Register),
        new("jigsaw", "shaped pieces dropped onto a board with a blocked cell, the layout logged when all are on", JigsawSample.Name, JigsawSample.Register),
        new("cover", "a frosted window rubbed clean with the mouse, cleared once 70 % of the frost is gone", CoverSample.Name, CoverSample.Register),
        new("gadgets", "puzzle gadgets: shaking, pouring by tilt and breath, stacking bricks, a clock and a typewriter", GadgetsSample.Name, GadgetsSample.Register),
    ];

    /// <summary>The samples' names, in the order the help lists them.</summary>
    public static IEnumerable<string> Names => samples.Select(static sample => sample.Name);

    /// <summary>One line per sample: its name and what it shows.</summary>
    public static IEnumerable<string> Descriptions => samples.Select(static sample => $"{sample.Name}: {sample.Description}");

    public static bool Contains(string name) => Array.Exists(samples, sample => sample.Name == name);

    /// <summary>Registers the sample's scene and gives its name, to be loaded first.</summary>
    /// <exception cref="ArgumentException">There is no sample of that name.</exception>
    public static string Register(string name)
    {
        var sample = Array.Find(samples, s => s.Name == name)
            ?? throw new ArgumentException($"There is no sample '{name}'; give one of {string.Join(", ", Names)}.", nameof(name));
        sample.Register();
        return sample.SceneName;
    }

    private sealed record Sample(string Name, string Description, string SceneName, Action Register);
}
