/*
 * Drives a paper tag with a simulated pointer and checks the colour and position of its "Face"
 * child. Stage loads a scene with one tag on a canvas and returns its button; each test then moves
 * or presses the pointer and runs a few frames before it looks. A frame lasts 0.05 s here, so four
 * frames give a change 0.2 s to finish.
 */
using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Content.Tests.Screens;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Art;

/// <summary>A paper tag under the pointer: brighter while hovered, sunk while held, back on release; a tag that cannot be pressed stays put.</summary>
public sealed class PaperTagTests
{
    private const string SceneName = "TagStage";

    [Fact]
    public void ATagBrightensUnderThePointerSinksWhileHeldAndComesBackUp()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        var button = Stage(host);
        var face = button.Transform.Find("Face")!.GetComponent<RectTransform>()!;
        var image = face.GameObject.GetComponent<Image>()!;
        var centre = StageClicks.Centre(button.Transform);
        // Read before any input, as the reference for both the sinking and the return.
        var resting = face.AnchoredPosition;
        Assert.Equal(PaperTag.Looks.NormalColor, image.Color);

        host.MovePointer(centre);
        host.Frames(4);
        // The comparison is with the final colour, so a fade still under way after the four frames
        // would fail.
        Assert.Equal(PaperTag.Looks.HighlightedColor, image.Color);
        Assert.True(image.Color.R > PaperTag.Looks.NormalColor.R, "brighter under the pointer");

        host.PointerDown();
        host.Frames(4);
        // The press adds the depth to x and takes it from y, so the face moves diagonally.
        Assert.Equal(resting + new Vector2(Spacing.PressDepth, -Spacing.PressDepth), face.AnchoredPosition);
        Assert.Equal(PaperTag.Looks.PressedColor, image.Color);

        host.PointerUp();
        host.Frames(2);
        Assert.Equal(resting, face.AnchoredPosition);

        host.PointerDown();
        host.Frames(2);
        // Sliding off while still holding has to raise the face already; the release outside must
        // then leave it where it is.
        host.MovePointer(Vector2.Zero);
        host.Frames(2);
        Assert.Equal(resting, face.AnchoredPosition);
        host.PointerUp();
        host.Frames(2);
        Assert.Equal(resting, face.AnchoredPosition);
    }

    [Fact]
    public void ATagThatCannotBePressedIsFadedAndStaysPut()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        var button = Stage(host);
        button.Interactable = false;
        var face = button.Transform.Find("Face")!.GetComponent<RectTransform>()!;
        var resting = face.AnchoredPosition;

        // Hovers and presses just as for a live tag, so the unchanged position comes down to
        // Interactable.
        host.MovePointer(StageClicks.Centre(button.Transform));
        host.PointerDown();
        host.Frames(4);

        Assert.Equal(resting, face.AnchoredPosition);
        Assert.Equal(PaperTag.Looks.DisabledColor, face.GameObject.GetComponent<Image>()!.Color);
        // Released after the checks, so that they see the tag while it is held.
        host.PointerUp();
    }

    private static Button Stage(EngineHost host)
    {
        Button? button = null;
        // The callback hands the button out through the captured variable, which stays null until
        // the scene has been built; hence the load and the two frames before the return.
        SceneManager.Register(SceneName, () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920f, 1080f);
            button = PaperTag.Create(canvas.Transform, "Tag", DialogId.doneTitle, Vector2.Zero);
        });
        SceneManager.LoadScene(SceneName);
        host.Frames(2);
        return button!;
    }
}
