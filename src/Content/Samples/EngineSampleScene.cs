using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// A scene that shows what the engine draws: a paper backdrop, sprites, a line and English and Chinese
/// text, a walking figure, falling crates and drifting flakes (<see cref="MotionSample"/>), and a panel of UI
/// widgets in the upper-left corner (<see cref="EngineSampleUi"/>). It stands in as the first scene until the game has its own, and the
/// screenshot tests read known pixels of it.
/// </summary>
public static class EngineSampleScene
{
    public const string Name = "EngineSample";

    /// <summary>World position of the marker sprite's centre (a solid teal square, one unit wide).</summary>
    public static readonly Vector3 MarkerPosition = new(-6f, -3.4f, 0f);

    /// <summary>World position of the centre of the Chinese line of text.</summary>
    public static readonly Vector3 ChineseTextPosition = new(0f, -2.2f, 0f);

    public const string ChineseText = "纸上谜题：中文示例";

    /// <summary>Design height of 1080 pixels at 100 pixels per unit: the camera shows 5.4 units above and below its centre.</summary>
    private const float DesignHalfHeight = 5.4f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = DesignHalfHeight;
        camera.BackgroundColor = Color.FromHex("#F3EBDD");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        AddSprite("Backdrop", "Sprites/EngineSample/backdrop", Vector3.Zero, order: 0);
        AddSprite("Marker", "Sprites/EngineSample/marker", MarkerPosition, order: 2);
        var moon = AddSprite("Moon", "Sprites/EngineSample/moon", new Vector3(1.4f, 2.6f, 0f), order: 1);
        moon.GameObject.AddComponent<Spin>().DegreesPerSecond = 20f;
        var tag = AddSprite("Tag", "Sprites/EngineSample/tag", new Vector3(5.6f, -3.4f, 0f), order: 2);
        tag.GameObject.AddComponent<Bob>();

        var line = new GameObject("Ink line").AddComponent<LineRenderer>();
        line.SortingOrder = 1;
        line.Width = 0.06f;
        line.StartColor = Color.FromHex("#3B3A36");
        line.EndColor = Color.FromHex("#B5523B");
        line.SetPositions(Enumerable.Range(0, 25).Select(static i => new Vector3(-8f + (i * (16f / 24f)), -1.0f + (0.25f * MathF.Sin(i * 0.8f)), 0f)));

        AddText("Title", "Panelwork: engine sample", new Vector3(0f, -0.2f, 0f), 64, "#3B3A36");
        AddText("Chinese", ChineseText, ChineseTextPosition, 56, "#2F6F73");

        MotionSample.Add();
        EngineSampleUi.Build();
    }

    private static SpriteRenderer AddSprite(string name, string path, Vector3 position, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(path);
        if (renderer.Sprite is null)
        {
            Log.Error($"The sample sprite '{path}' is missing from assets/.");
        }
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
        return renderer;
    }

    private static void AddText(string name, string text, Vector3 position, int size, string color)
    {
        var mesh = new GameObject(name).AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = Color.FromHex(color);
        mesh.SortingOrder = 3;
        mesh.Transform.Position = position;
    }

    /// <summary>Turns its object steadily.</summary>
    private sealed class Spin : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.DeltaTime));
    }

    /// <summary>Moves its object gently up and down, as the game's interactive things idle.</summary>
    private sealed class Bob : Behaviour
    {
        private Vector3 home;

        protected override void Start() => home = Transform.LocalPosition;

        protected override void Update() =>
            Transform.LocalPosition = home + new Vector3(0f, 0.05f * MathF.Sin(Time.GameTime * 2f), 0f);
    }
}
