/*
 * Checks when scenes are built, announced, made active and unloaded. Tests register a builder
 * under a scene name, load it, and then compare a list of recorded events or look for the objects
 * by name. Outside a frame LoadScene takes effect at once, while a single-mode load asked for from
 * an Update waits for the next frame, and background operations complete during later frames.
 * Small behaviours inside the class record their callbacks or make the requests.
 */
namespace Panelwork.Engine.Tests.Scenes;

public sealed class SceneTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// The journal is static because the scene builders create the markers themselves. It
        /// outlives a test, so tests that compare it clear it first.
        /// </summary>
        public static List<string> Journal { get; } = [];

        protected override void Awake() => Journal.Add($"{Name}.Awake");

        protected override void Start() => Journal.Add($"{Name}.Start");
    }

    private static void RegisterLevels()
    {
        // Registering only stores the builder. The object is created when the scene is loaded.
        SceneManager.Register("Level1", static () => new GameObject("level1").AddComponent<Marker>());
        SceneManager.Register("Level2", static () => new GameObject("level2").AddComponent<Marker>());
    }

    [Fact]
    public void TheLoadedNoticeComesAfterTheObjectsWokeAndBeforeTheyStart()
    {
        using var host = new EngineHost();
        Marker.Journal.Clear();
        RegisterLevels();
        SceneManager.SceneLoaded += (scene, mode) => Marker.Journal.Add($"loaded {scene.Name} {mode}");

        SceneManager.LoadScene("Level1");
        // The object already woke and the notice was sent during the load call. Start waits for
        // this frame.
        host.Frame();

        Assert.Equal(["level1.Awake", "loaded Level1 Single", "level1.Start"], Marker.Journal);
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void SingleLoadsReplaceAndAdditiveLoadsAddBeside()
    {
        using var host = new EngineHost();
        RegisterLevels();
        SceneManager.LoadScene("Level1");
        SceneManager.LoadScene("Level2", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.SceneCount);
        // An additive load adds a scene but leaves the active one as it was.
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("level1"));

        // A single load removes both loaded scenes, so the count drops from two to one.
        SceneManager.LoadScene("Level2");
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Null(GameObject.Find("level1"));
    }

    [Fact]
    public void BackgroundLoadsCompleteOnALaterFrameHigherPriorityFirst()
    {
        using var host = new EngineHost();
        RegisterLevels();
        var order = new List<string>();
        SceneManager.SceneLoaded += (scene, _) => order.Add(scene.Name);

        // The low priority load is requested first, so plain request order would give the opposite
        // result.
        var low = SceneManager.LoadSceneAsync("Level1", LoadSceneMode.Additive, priority: 0)!;
        var high = SceneManager.LoadSceneAsync("Level2", LoadSceneMode.Additive, priority: 4)!;
        Assert.False(low.IsDone);
        Assert.Null(GameObject.Find("level2"));

        // One background load completes per frame here, and priority 4 goes ahead of priority 0.
        host.Frame();
        Assert.True(high.IsDone);
        Assert.False(low.IsDone);
        host.Frame();
        Assert.True(low.IsDone);
        Assert.Equal(["Level2", "Level1"], order);
    }

    [Fact]
    public void UnloadingInTheBackgroundDestroysTheScenesObjects()
    {
        using var host = new EngineHost();
        RegisterLevels();
        var level = SceneManager.LoadScene("Level1", LoadSceneMode.Additive)!;
        var unloaded = new List<string>();
        SceneManager.SceneUnloaded += scene => unloaded.Add(scene.Name);
        var operation = SceneManager.UnloadSceneAsync("Level1")!;
        // The request alone destroys nothing. The object stays findable until the next frame
        // carries out the unload.
        Assert.NotNull(GameObject.Find("level1"));

        host.Frame();

        Assert.True(operation.IsDone);
        Assert.False(level.IsLoaded);
        Assert.Null(GameObject.Find("level1"));
        Assert.Equal(["Level1"], unloaded);
    }

    [Fact]
    public void CopiesMadeWhileASceneIsBuiltBelongToThatScene()
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate("prop");
        template.AddComponent<Marker>();
        // The copy is made inside the builder, while a scene that is not the active one is being
        // filled.
        SceneManager.Register("Level3", () => EngineObject.Instantiate(template));

        var level = SceneManager.LoadScene("Level3", LoadSceneMode.Additive)!;

        // The only root is the copy, so the template itself does not belong to the scene.
        var copy = Assert.Single(level.GetRootGameObjects());
        Assert.Same(level, copy.Scene);
        Assert.NotSame(level, SceneManager.GetActiveScene());
    }

    [Fact]
    public void AnUnregisteredSceneIsReportedAndNothingChanges()
    {
        using var host = new EngineHost();
        var before = SceneManager.GetActiveScene();
        Assert.Null(SceneManager.LoadSceneAsync("Level99"));
        Assert.Null(SceneManager.LoadScene("Level99"));
        Assert.Same(before, SceneManager.GetActiveScene());
        // Both calls return null and each logs its own error naming the scene, which makes two.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.Contains("Level99", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACoroutineCanWaitForABackgroundLoad()
    {
        using var host = new EngineHost();
        RegisterLevels();
        var loader = new GameObject("loader").AddComponent<Loader>();
        SceneManager.SceneLoaded += (_, _) => loader.Events.Add("loaded");
        loader.StartCoroutine(loader.Load());
        // Two frames are enough for the load to complete and the coroutine to resume. The event
        // order shows that the notice is sent before the waiting coroutine continues.
        host.Frames(2);
        Assert.Equal(["loaded", "resumed"], loader.Events);
    }

    /// <summary>Asks for a single-mode load in its Update, then checks that it is still live.</summary>
    private sealed class LoadsFromUpdate : Behaviour
    {
        public string[] Scenes { get; set; } = [];

        public Scene? Requested { get; private set; }

        public bool LiveAfterTheCall { get; private set; }

        public int Updates { get; private set; }

        protected override void Update()
        {
            Updates++;
            // Only the first Update makes requests. Later calls are just counted, which lets a
            // test see whether the caller was updated again.
            if (Updates > 1)
            {
                return;
            }
            foreach (var name in Scenes)
            {
                // With several names this keeps the scene returned by the last call.
                Requested = SceneManager.LoadScene(name);
            }
            // Read right after the calls, still inside Update, to show that a load does not
            // destroy its caller in the middle of a frame.
            LiveAfterTheCall = !IsDestroyed && IsActiveAndEnabled && GameObject.ActiveInHierarchy;
        }
    }

    [Fact]
    public void ASingleLoadAskedForDuringAFrameIsCarriedOutInStepThreeOfTheNextFrame()
    {
        using var host = new EngineHost();
        Marker.Journal.Clear();
        RegisterLevels();
        SceneManager.SceneLoaded += (scene, _) => Marker.Journal.Add($"loaded {scene.Name}");
        var caller = new GameObject("caller").AddComponent<LoadsFromUpdate>();
        caller.Scenes = ["Level1"];

        host.Frame();

        Assert.True(caller.LiveAfterTheCall);
        Assert.True(caller.Exists());
        var requested = Assert.IsType<Scene>(caller.Requested);
        // The call returns a scene object right away, but it stays unloaded and its builder has
        // not run by the end of the frame.
        Assert.False(requested.IsLoaded);
        Assert.Empty(Marker.Journal);

        host.Frame();

        Assert.True(caller.IsDestroyed);
        // The count is still one, so the caller was destroyed before its Update came round in the
        // second frame.
        Assert.Equal(1, caller.Updates);
        Assert.True(requested.IsLoaded);
        Assert.Same(requested, SceneManager.GetActiveScene());
        Assert.Equal(["level1.Awake", "loaded Level1", "level1.Start"], Marker.Journal);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void OfSeveralSingleLoadsAskedForInOneFrameTheLastIsCarriedOut()
    {
        using var host = new EngineHost();
        Marker.Journal.Clear();
        RegisterLevels();
        var caller = new GameObject("caller").AddComponent<LoadsFromUpdate>();
        caller.Scenes = ["Level1", "Level2"];

        // The first frame makes both requests and the second carries out the last one. No Level1
        // entry appears in the journal, so no marker of that scene ever woke.
        host.Frames(2);

        Assert.Equal(["level2.Awake", "level2.Start"], Marker.Journal);
        Assert.Equal("Level2", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    private sealed class Loader : Behaviour
    {
        public List<string> Events { get; } = [];

        public System.Collections.IEnumerator Load()
        {
            // Yielding the operation suspends the coroutine until the background load is done.
            yield return SceneManager.LoadSceneAsync("Level1", LoadSceneMode.Additive);
            Events.Add("resumed");
        }
    }
}
