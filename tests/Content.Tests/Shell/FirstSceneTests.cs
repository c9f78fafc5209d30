/*
 * Starts the game from its registered content and checks what the first scene sets up: the root
 * with its modules, the sounds and music, the camera, and the sparks that answer taps. Two tests
 * go through ShellRun, while the third builds a bare host in order to begin in a level scene. What
 * should last is proved by holding on to an object and checking it again later. Saved data goes to
 * a folder of the test's own.
 */
using System.Numerics;
using Panelwork.Audio;
using Panelwork.Content.Boot;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Tests.Shell;

public sealed class FirstSceneTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-first-").FullName;

    [Fact]
    public void TheRootOpensTheLogoWithItsModulesAndKeepsCameraRootAndAudioThroughTheLevels()
    {
        using var run = new ShellRun(dataFolder);
        // Taken while the logo is showing and checked again after the first level has loaded, so
        // the same object must have lived through the scene changes.
        var root = ShellRun.Root;

        Assert.Equal(ScreenName.Open, GUIControl.CurrentSceneName);
        // The order of the modules is compared too, not just which ones are there.
        Assert.Equal([typeof(LogicModule), typeof(LevelControlModule), typeof(FontModule)], root.extraModules!.Select(static m => m!.GetType()));
        Assert.NotNull(LogicModule.Instance!.darkEffect);
        Assert.NotNull(LogicModule.Instance.holeEffect);
        Assert.True(root.HasCameraFade);
        // Only the first five names are fixed, and in this order; entries after them are free, but
        // the next check still asks each for a clip.
        Assert.Equal(["panelChange", "secretOver", "uiTap", "windowOpen", "windowClose"], AudioSystem.instance.seDatas.Take(5).Select(static e => e.name));
        Assert.All(AudioSystem.instance.seDatas, static e => Assert.True(e.clip is not null, e.name + " has its sound in assets/Sounds"));
        Assert.Equal(["menu", "game"], AudioSystem.instance.bgmDatas.Select(static d => d.clipName));
        Assert.IsType<AntiAddictionProtection>(MenuSceneManager.Protection);

        // The way into a level runs as a player would take it: the logo gives way to the menu, a
        // tap on play follows, and the test waits for panel 1.
        run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");

        var adaption = Assert.IsType<CameraAdaption>(root.cameraAdaption);
        Assert.True(root.Exists() && adaption.Exists() && Camera.Main.Exists());
        Assert.Same(adaption.thisCamera, Camera.Main);
        Assert.True(AudioSystem.instance.musicSource.Exists());
        Assert.True(root.go!.ActiveSelf);
    }

    [Fact]
    public void EveryTapSparksOnTheTopLayerAndTheSparkIsFreedForTheNextTap()
    {
        using var run = new ShellRun(dataFolder);
        var top = ShellRun.Root.uiParent!;

        run.Host.Click(new Vector2(300f, 200f));
        run.Host.Frame();
        var spark = Assert.Single(Sparks(top));
        Assert.True(spark.ActiveSelf);
        Assert.Equal(new Vector2(300f, 200f), SparkCentre(spark));
        // Half a second is enough for the spark to end. It is switched off, not destroyed, which
        // leaves it free for the next tap.
        run.Host.Step(0.5);
        Assert.False(spark.ActiveSelf);

        run.Host.Click(new Vector2(900f, 700f));
        run.Host.Frame();
        // Single fails if the second tap adds another spark, and Same fails if it replaces the
        // first; only reuse passes both.
        Assert.Same(spark, Assert.Single(Sparks(top)));
        Assert.True(spark.ActiveSelf);
        Assert.Equal(new Vector2(900f, 700f), SparkCentre(spark));
    }

    [Fact]
    public void ALevelSceneLoadedOnItsOwnFallsBackToTheFirstScene()
    {
        // No first scene has run on this host, so there is no root when the level loads. The
        // content must be registered first, so that the level's name is known.
        using var host = new EngineHost(new EngineHostOptions { PersistentDataPath = dataFolder });
        GameContent.Register();
        SceneManager.LoadScene("Level3");
        host.Frames(2);

        Assert.NotNull(SceneManager.GetSceneByName(FirstScene.Name));
        Assert.True(OrvoManager.Current.Exists());
    }

    public void Dispose()
    {
        // The cache is static and outlives the host, so it is cleared along with the folder to
        // keep this test's values from the next one.
        SerializeManager.CleanCache();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// Looks only at direct children of the layer and keeps those with a Spark component, so other
    /// objects there do not upset the count.
    /// </summary>
    private static List<GameObject> Sparks(Transform top) =>
        [.. Enumerable.Range(0, top.ChildCount).Select(top.GetChild).Select(static t => t.GameObject).Where(static g => g.GetComponent<Spark>() is not null)];

    /// <summary>Where a spark is drawn after the layout pass: the middle of its rectangle on the screen.</summary>
    private static Vector2 SparkCentre(GameObject spark)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        spark.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        // Corners 0 and 2 are opposite, so their mean is the middle. Rounding to two decimals lets
        // the tests compare exactly: 299.998 becomes 300.
        return new Vector2(MathF.Round(centre.X, 2), MathF.Round(centre.Y, 2));
    }
}
