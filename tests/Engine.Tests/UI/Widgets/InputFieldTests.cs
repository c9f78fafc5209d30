/*
 * Types, presses keys and clicks on an input field to check its value, caret and events. MakeField
 * builds the field with its text and placeholder, and a click at fieldPoint gives it focus,
 * without which typed text is dropped. Typed text is queued on the host and takes effect when a
 * frame runs. The events are collected in lists or counters, so the tests can tell a change, an
 * end of editing and a submit apart.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI.Widgets;

public sealed class InputFieldTests
{
    private static readonly Vector2 fieldPoint = new(200, 120);

    [Fact]
    public void TypingChineseBackspaceTheLimitAndReturnEditAndSubmitTheValue()
    {
        using var host = new EngineHost();
        var (field, text, placeholder) = MakeField();
        field.CharacterLimit = 4;
        var changes = new List<string>();
        var ended = new List<string>();
        var submitted = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmit.AddListener(submitted.Add);

        // Typed before the field has focus; the value is still empty after the click, so the text
        // is neither stored nor kept for later.
        host.Type("ignored");
        host.Frame();
        host.Click(fieldPoint);
        Assert.True(field.IsFocused);
        Assert.Equal("", field.Value);
        // The caret's position with no text, kept as the base for measuring how far four typed
        // characters push it.
        var emptyCaret = text.GetCaretRect(0).X;

        host.Type("中文ab");
        host.Frame();
        Assert.Equal("中文ab", text.Value);
        Assert.False(placeholder.Enabled);
        Assert.True(text.GetCaretRect(field.CaretPosition).X > emptyCaret + 40f);
        host.PressKey(KeyCode.Backspace);
        // After the backspace three characters remain and the limit is 4, so only x fits and the
        // rest is dropped.
        host.Type("xyz");
        host.Frame();
        Assert.Equal("中文ax", field.Value);
        host.PressKey(KeyCode.Return);

        // Four characters typed in one frame count as a single change; the backspace and the text
        // after it are reported separately.
        Assert.Equal(["中文ab", "中文a", "中文ax"], changes);
        Assert.Equal(["中文ax"], ended);
        Assert.Equal(["中文ax"], submitted);
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.Current!.CurrentSelectedGameObject);
    }

    [Fact]
    public void TheCaretMovesWithTheKeysAndPasteGoesInWhereItStands()
    {
        using var host = new EngineHost();
        var (field, _, _) = MakeField();
        field.Value = "ac";
        host.Click(fieldPoint);

        // Home makes the caret's place independent of where the click landed; one step right then
        // puts it between a and c.
        host.PressKey(KeyCode.Home);
        host.PressKey(KeyCode.RightArrow);
        // The line break is dropped on pasting, so only b goes in and the value becomes abc.
        host.Backend.SetClipboardText("b\n");
        host.KeyDown(KeyCode.LeftControl);
        host.PressKey(KeyCode.V);
        host.KeyUp(KeyCode.LeftControl);
        Assert.Equal("abc", field.Value);
        host.PressKey(KeyCode.End);
        // From the end at 3 the caret steps back to 2, and Delete removes the c after it without
        // moving the caret.
        host.PressKey(KeyCode.LeftArrow);
        host.PressKey(KeyCode.Delete);

        Assert.Equal("ab", field.Value);
        Assert.Equal(2, field.CaretPosition);
    }

    /// <summary>
    /// Standard drops the tab but keeps the emoji, which is two chars in a C# string. The number
    /// types take a minus only at the start, and the decimal type keeps only the first point, so
    /// -1.2.3x- becomes -1.23.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a\tb😀", "ab😀")]
    [InlineData(InputContentType.IntegerNumber, "-12a.3-", "-123")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3x-", "-1.23")]
    public void TheContentTypeFiltersTypedCharacters(InputContentType contentType, string typed, string expected)
    {
        using var host = new EngineHost();
        var (field, _, _) = MakeField();
        field.ContentType = contentType;
        host.Click(fieldPoint);

        host.Type(typed);
        host.Frame();

        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void APressElsewhereOrEscapeEndsTheEditWithoutSubmittingAndTheCaretBlinks()
    {
        using var host = new EngineHost();
        var (field, _, _) = MakeField();
        var ended = 0;
        var submitted = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        field.OnSubmit.AddListener(_ => submitted++);

        host.Click(fieldPoint);
        Assert.True(field.CaretVisible);
        // Steps of 0.4 and then 0.3 seconds catch the caret hidden and shown again, so the blink
        // interval must fit both.
        host.Step(0.4);
        Assert.False(field.CaretVisible);
        host.Step(0.3);
        Assert.True(field.CaretVisible);
        host.Click(new Vector2(900, 900));
        Assert.False(field.IsFocused);
        Assert.False(field.CaretVisible);

        host.Click(fieldPoint);
        host.PressKey(KeyCode.Escape);

        Assert.False(field.IsFocused);
        // Two edits ended, one by the press elsewhere and one by Escape, and neither submitted.
        Assert.Equal((2, 0), (ended, submitted));
    }

    /// <summary>
    /// Builds the field at 100..400 by 100..140 on screen. Its text and placeholder are children
    /// inset by 5 at each side, and are assigned to the field after it has been added.
    /// </summary>
    private static (InputField Field, Engine.Text Text, Engine.Text Placeholder) MakeField()
    {
        var canvas = UiTestScene.Canvas();
        var box = UiTestScene.Box(canvas, "Field", new Rect(100, 100, 300, 40), Color.White);
        var field = box.GameObject.AddComponent<InputField>();
        var text = UiTestScene.Node(box, "Text", new Rect(5, 0, 290, 40)).GameObject.AddComponent<Engine.Text>();
        var placeholder = UiTestScene.Node(box, "Placeholder", new Rect(5, 0, 290, 40)).GameObject.AddComponent<Engine.Text>();
        placeholder.Value = "Type here";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return (field, text, placeholder);
    }
}
