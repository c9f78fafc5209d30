/*
 * Run builds both target sets in a headless host, lets two whole frames pass, then drives one
 * local step, InputStep, in two passes: FrameTimer times the first, and a plain loop counts
 * allocated bytes in the second. Both passes advance the same frame counter, so the pointer sweep
 * carries on instead of restarting. The UI handlers share one HoverTally, whose count goes into
 * the printed line as a sign that events reached them.
 */
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Cost of the pointer event system: 500 UI raycast targets (each with enter/exit handlers) on the left half of
/// the screen and 200 sorted colliders seen by the main camera on the right half, headless, the pointer
/// sweeping across both every frame. Times the input step alone (devices read, then the event system's hit
/// tests and events), and counts the bytes it allocates per frame.
/// </summary>
public sealed class EventsBench : IBenchCase
{
    private const int UiColumns = 25;
    private const int UiRows = 20;
    private const int ColliderColumns = 20;
    private const int ColliderRows = 10;

    public string Name => "events";

    public string Description => "500 UI targets + 200 colliders under a moving pointer: ms per input step, bytes per step";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = options.Width, ScreenHeight = options.Height });
        var hovers = new HoverTally();
        BuildUi(options, hovers);
        BuildWorld();
        host.Frames(2);

        var runtime = EngineRuntime.Current!;
        // Holding the event system by its interface lets InputStep call OnInput directly, leaving
        // the rest of a frame out of the figures.
        IEngineSystem events = EventSystem.Current!;
        var frame = 0;
        void InputStep()
        {
            // The pointer must move before Read, and Read must precede OnInput, so each step
            // hit-tests the new position.
            host.MovePointer(PointerSweep.At(frame++, options));
            runtime.Input.Read(runtime.Backend);
            events.OnInput();
        }

        var times = FrameTimer.Measure(options, InputStep);
        // Counting in a separate pass keeps FrameTimer's warm-up and result array out of the byte
        // figure. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < options.Frames; i++)
        {
            InputStep();
        }
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)options.Frames;
        var result = BenchResult.FromFrameTimes(Name, "input-step", times);
        Console.WriteLine($"{Name}: {result.Mean:0.0000} ms per input step (median {result.Median:0.0000} ms) over {result.Frames} frames; {bytesPerFrame:0} bytes allocated per step; {hovers.Enters} enters sent");
        return [result];
    }

    private static void BuildUi(BenchOptions options, HoverTally hovers)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // At 1920 by 1080 a cell is 1920 / 2 / 25 = 38.4 wide and 1080 / 20 = 54 high, so 25
        // columns end at mid-screen.
        var cell = new Vector2(options.Width / 2f / UiColumns, options.Height / (float)UiRows);
        for (var row = 0; row < UiRows; row++)
        {
            for (var column = 0; column < UiColumns; column++)
            {
                var go = GameObject.CreateChild(canvas.Transform, $"ui {row}/{column}");
                var rect = go.AddComponent<RectTransform>();
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                rect.AnchoredPosition = new Vector2(column * cell.X, row * cell.Y);
                // Two units less than the cell leaves gaps where the pointer is over no target.
                rect.SizeDelta = cell - new Vector2(2f);
                go.AddComponent<Image>();
                go.AddComponent<HoverCounter>().Tally = hovers;
            }
        }
    }

    private static void BuildWorld()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        for (var row = 0; row < ColliderRows; row++)
        {
            for (var column = 0; column < ColliderColumns; column++)
            {
                var go = new GameObject($"thing {row}/{column}");
                // Neighbours overlap, so most points hit two colliders that must be sorted.
                go.Transform.Position = new Vector3(0.5f + (column * 0.45f), -4.5f + (row * 1f), 0f);
                go.AddComponent<SpriteRenderer>().SortingOrder = (row + column) % 3;
                // Columns are 0.45 apart and rows 1 apart, both less than the box size, hence the
                // overlap. Box edges run from x = 0.1 to 9.45, right of the camera's centre.
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.2f);
            }
        }
    }

    private sealed class HoverTally
    {
        public int Enters { get; set; }
    }

    private sealed class HoverCounter : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public HoverTally? Tally { get; set; }

        public void OnPointerEnter(PointerEventData eventData)
        {
            // Tally is still null between AddComponent and the assignment in BuildUi.
            if (Tally is not null)
            {
                Tally.Enters++;
            }
        }

        public void OnPointerExit(PointerEventData eventData)
        {
        }
    }
}
