/*
 * Follows background loads from request to completion, holding an import half-way so that each
 * stage can be looked at. GatedImporter signals Read once it has the bytes and then waits on Gate,
 * which a test sets when the worker may go on. The worker's result reaches the request only when
 * the host runs a frame, so tests call Frame after the work is over. The files live in a temporary
 * folder made for each test.
 */
namespace Panelwork.Engine.Tests.Assets;

/// <summary>Background loads whose import takes real time, on a host that does not wait for the workers.</summary>
public sealed class BackgroundLoadTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly string root = Directory.CreateTempSubdirectory("panelwork-loads-").FullName;
    private readonly GatedImporter importer = new();

    public BackgroundLoadTests()
    {
        File.WriteAllBytes(Path.Combine(root, "bulk.gate"), new byte[300_000]);
        File.WriteAllText(Path.Combine(root, "dot.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4"><rect width="8" height="4" fill="#2F6F73"/></svg>""");
    }

    public void Dispose()
    {
        // Opening the gate first lets a worker still held in Import go on rather than sit out its
        // timeout.
        importer.Gate.Set();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void AFrameNeverWaitsForTheWorkerAndTheLoadCompletesOnceItIsDone()
    {
        using var host = Host();
        var request = Resources.LoadAsync<TextAsset>("bulk");
        host.Frames(3);
        // Waiting for Read pins the worker between reading and finishing, so the progress below is
        // a fixed value and not a race.
        Assert.True(importer.Read.Wait(Patience));

        Assert.False(request.IsDone);
        Assert.Null(request.Asset);
        Assert.Equal(AssetImport.ReadShare, request.Progress);

        importer.Gate.Set();
        EngineRuntime.Current!.Assets.WaitForBackgroundWork();
        // The import is over here, yet the request stays open until the next frame hands it the
        // asset.
        Assert.False(request.IsDone);
        Assert.Equal(AssetImport.FinishedShare, request.Progress);

        host.Frame();
        Assert.True(request.IsDone);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(300_000, ((TextAsset)request.Asset!).Bytes.Length);
    }

    [Fact]
    public void RequestsOfOnePathShareOneImportAndALoadMeanwhileJoinsIt()
    {
        using var host = Host();
        var first = Resources.LoadAsync<TextAsset>("bulk");
        var second = Resources.LoadAsync<TextAsset>("bulk");
        host.Frame();
        // The gate has to open before the blocking Load, which joins the held import and would
        // otherwise wait with it.
        importer.Gate.Set();
        var now = Resources.Load<TextAsset>("bulk");
        host.Frame();

        Assert.Equal(1, importer.Imports);
        Assert.Same(now, first.Asset);
        Assert.Same(now, second.Asset);
    }

    [Fact]
    public void ASpriteAndATextureOfOnePictureShareOneTexture()
    {
        using var host = new EngineHost(new EngineHostOptions { AssetsPath = root });
        var sprite = Resources.LoadAsync<Sprite>("dot");
        var texture = Resources.LoadAsync<Texture2D>("dot");
        host.Frame();

        Assert.Same(texture.Asset, ((Sprite)sprite.Asset!).Texture);
        Assert.Same(texture.Asset, Resources.Load<Sprite>("dot")!.Texture);
        Assert.Same(sprite.Asset, Resources.Load<Sprite>("dot"));
    }

    private EngineHost Host()
    {
        var host = new EngineHost(new EngineHostOptions { AssetsPath = root, WaitForBackgroundWork = false });
        EngineRuntime.Current!.Assets.AddImporter(importer);
        return host;
    }

    /// <summary>Reads its file, says so, then holds its worker until the test lets it go.</summary>
    private sealed class GatedImporter : IAssetImporter
    {
        private int imports;

        public ManualResetEventSlim Read { get; } = new();

        public ManualResetEventSlim Gate { get; } = new();

        public int Imports => Volatile.Read(ref imports);

        public Type AssetType => typeof(TextAsset);

        public IReadOnlyList<string> Extensions { get; } = [".gate"];

        public EngineObject Import(AssetSource source)
        {
            Interlocked.Increment(ref imports);
            var bytes = source.ReadBytes();
            Read.Set();
            // The wait gives up after five seconds and the import goes on, so a test that fails
            // early cannot hang the worker for good.
            Gate.Wait(Patience);
            return new TextAsset(bytes, source.Path);
        }
    }
}
