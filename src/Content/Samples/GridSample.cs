using System.Numerics;

namespace Panelwork.Content.Samples;

/// <summary>
/// A sample of the grid puzzles: the block passage grid on the left (<see cref="PassageSample"/>) and the cell path
/// game on the right (<see cref="CellPathSample"/>), on one paper frame. R starts again.
/// </summary>
public static class GridSample
{
    public const string Name = "GridSample";

    public static void Register() => Engine.SceneManager.Register(Name, Build);

    private static void Build()
    {
        SampleArt.AddRestartKey(SampleArt.AddCamera());
        SampleArt.AddPicture("Backdrop", "Sprites/GridSample/backdrop", Vector3.Zero, order: 0);
        SampleArt.AddText("Passage title", "Drag the tiles to join start and end", new Vector3(-4.6f, 4.3f, 0f), 36);
        SampleArt.AddText("Path title", "Draw one stroke through the cells", new Vector3(4.2f, 3.5f, 0f), 36);
        SampleArt.AddText("Keys", "Keys 1 and 2 change the cells, R starts again", new Vector3(4.2f, 3.0f, 0f), 28, "#2F6F73");
        PassageSample.Add();
        CellPathSample.Add();
    }
}
