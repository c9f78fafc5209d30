/*
 * Loads assets through the static Resources class with an EngineHost in scope, releases them one
 * way or another and looks at what is left. The constructor writes a single picture into a
 * temporary folder and Dispose deletes it, so the theory cases don't share files. Pictures are
 * watched through a disposable that counts its disposals, clips through their load state and data.
 */
namespace Panelwork.Engine.Tests.Assets;

/// <summary>What an asset keeps outside the managed heap goes when the asset is unloaded or destroyed.</summary>
public sealed class AssetReleaseTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("panelwork-release-").FullName;

    public AssetReleaseTests() =>
        File.WriteAllText(Path.Combine(root, "dot.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4"><rect width="8" height="4" fill="#D9A441"/></svg>""");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("unload the sprite")]
    [InlineData("unload the texture")]
    [InlineData("destroy the texture")]
    public void TheGpuCopyOfAPictureIsFreedAtOnce(string how)
    {
        using var host = new EngineHost(new EngineHostOptions { AssetsPath = root });
        var sprite = Resources.Load<Sprite>("dot")!;
        var copy = new BackendCopy();
        sprite.Texture.BackendData = copy;

        switch (how)
        {
            case "unload the sprite":
                Resources.UnloadAsset(sprite);
                break;
            case "unload the texture":
                // Loading the path as a Texture2D has to give the sprite's own texture, otherwise
                // the copy hung on it would stay undisposed.
                Resources.UnloadAsset(Resources.Load<Texture2D>("dot")!);
                break;
            default:
                // Here a frame runs before the asserts, while the two unloads above must have
                // freed the copy by the time they return.
                EngineObject.Destroy(sprite.Texture);
                host.Frame();
                break;
        }

        Assert.Equal(1, copy.Disposals);
        Assert.Null(sprite.Texture.BackendData);
    }

    [Fact]
    public void AClipGivesUpItsSamplesWhenUnloadedOrDestroyedAndAFileClipDecodesThemAgainOnDemand()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        using var host = new EngineHost(new EngineHostOptions { AssetsPath = assets });
        var clip = Resources.Load<AudioClip>("tone-440hz-stereo")!;
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);

        Resources.UnloadAsset(clip);

        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        // A file clip is not spent by unloading: LoadAudioData decodes it again and returns true.
        Assert.True(clip.LoadAudioData());

        var made = AudioClip.Create("made", 100, 1, 8000, stream: false);
        EngineObject.DestroyImmediate(made);
        Assert.Null(made.Data);
    }

    private sealed class BackendCopy : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
