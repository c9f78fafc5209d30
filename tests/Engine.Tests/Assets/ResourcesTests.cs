/*
 * Exercises the path-based lookup of Resources against a small folder tree with a text table, a
 * picture with import settings and a picture that cannot be parsed. A test starts a host on that
 * tree, asks for assets by path without extension, and checks identity, the log or the listing.
 * Repeated loads are expected to return the same object until nothing holds it and unused assets
 * are unloaded.
 */
namespace Panelwork.Engine.Tests.Assets;

public sealed class ResourcesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "panelwork-assets-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        Directory.CreateDirectory(Path.Combine(root, "Sprites"));
        // The file starts with a byte order mark, which must not show up in the loaded text.
        File.WriteAllText(Path.Combine(root, "Config", "language.csv"), "\uFEFFid|name\n1001|中文\n");
        File.WriteAllText(Path.Combine(root, "Sprites", "dot.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#B5523B"/></svg>""");
        File.WriteAllText(Path.Combine(root, "Sprites", "dot.import.json"), """{"pivot":[0,1],"pixelsPerUnit":20}""");
        File.WriteAllText(Path.Combine(root, "Sprites", "broken.svg"), "<svg");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private EngineHost Host() => new(new EngineHostOptions { AssetsPath = root });

    [Fact]
    public void TextAndPicturesLoadByPathWithoutExtension()
    {
        using var host = Host();
        var table = Resources.Load<TextAsset>("Config/language");
        Assert.Equal("id|name\n1001|中文\n", table!.Text);

        var sprite = Resources.Load<Sprite>("Sprites/dot")!;
        Assert.Equal((40, 20), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new System.Numerics.Vector2(0f, 1f), sprite.Pivot);
        // Size is pixels over pixelsPerUnit from dot.import.json: 40 / 20 by 20 / 20 gives 2 by 1.
        Assert.Equal(new System.Numerics.Vector2(2f, 1f), sprite.Size);
        Assert.Equal(Color.FromHex("#B5523B"), sprite.Texture.Image.GetPixel(20, 10));
        Assert.Same(sprite, Resources.Load<Sprite>("Sprites/dot"));
    }

    [Fact]
    public void AMissingPathGivesNoneAndLogsNothingWhileABrokenFileIsReported()
    {
        using var host = Host();
        Assert.Null(Resources.Load<TextAsset>("Config/nothing"));
        Assert.Null(Resources.Load<GameObject>("Windows/Nothing"));
        // The log has to be checked before the broken picture is loaded, as that load adds an
        // error to it.
        Assert.Empty(host.Log.Entries);

        Assert.Null(Resources.Load<Sprite>("Sprites/broken"));
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("Sprites/broken.svg", StringComparison.Ordinal));
    }

    [Fact]
    public void AFoldersFilesAreListedByTheTypeTheyLoadAs()
    {
        using var host = Host();
        // The broken picture is listed too, so a listing does not depend on a file importing. A
        // slash at the end of the folder makes no difference.
        Assert.Equal(["Sprites/broken", "Sprites/dot"], Resources.FilePaths<Texture2D>("Sprites/"));
        Assert.Equal(["Sprites/broken", "Sprites/dot"], Resources.FilePaths<Sprite>("Sprites"));
        Assert.Equal(["Config/language"], Resources.FilePaths<TextAsset>("Config"));
        Assert.Empty(Resources.FilePaths<TextAsset>("Sprites"));
        Assert.Empty(Resources.FilePaths<Sprite>("Sprites/Nothing"));
    }

    [Fact]
    public void TemplatesRegisteredByPathAreBuiltOnceAndNeverRun()
    {
        using var host = Host();
        var builds = 0;
        Resources.RegisterTemplate("Windows/Hint", () =>
        {
            builds++;
            return GameObject.CreateTemplate("Hint");
        });

        var first = Resources.Load<GameObject>("Windows/Hint")!;
        var second = Resources.Load<GameObject>("Windows/Hint");

        Assert.Same(first, second);
        Assert.Equal(1, builds);
        Assert.True(first.IsTemplate);
        Assert.Equal(["Windows/Hint"], Resources.TemplatePaths("Windows"));
    }

    [Fact]
    public void BackgroundLoadsCompleteOnALaterFrame()
    {
        using var host = Host();
        var request = Resources.LoadAsync<Sprite>("Sprites/dot");
        Assert.False(request.IsDone);
        host.Frame();
        Assert.True(request.IsDone);
        Assert.Same(Resources.Load<Sprite>("Sprites/dot"), request.Asset);

        // A request for a path with no file also finishes, with a null asset, so code that waits
        // on IsDone does not hang.
        var missing = Resources.LoadAsync<TextAsset>("Config/nothing");
        host.Frame();
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void UnloadingUnusedAssetsForgetsOnlyWhatNothingHolds()
    {
        using var host = Host();
        var held = Resources.Load<Sprite>("Sprites/dot");
        var weak = LoadAndDrop();
        var operation = Resources.UnloadUnusedAssets();
        host.Frame();

        Assert.True(operation.IsDone);
        // Using held here keeps the sprite reachable through the unload; without it the collector
        // could take it too.
        Assert.Same(held, Resources.Load<Sprite>("Sprites/dot"));
        Assert.False(weak.TryGetTarget(out _));
    }

    /// <summary>
    /// The load sits in its own method so that no local or temporary in the test keeps a strong
    /// reference to the text.
    /// </summary>
    private static WeakReference<TextAsset> LoadAndDrop() => new(Resources.Load<TextAsset>("Config/language")!);
}
