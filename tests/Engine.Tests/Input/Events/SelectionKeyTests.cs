/*
 * Checks how the event system sends select, deselect, update and key events to the selected
 * object. The first tests press keys on a host and compare what KeyJournal components wrote. The
 * last uses Reselects, which asks for a new selection from inside a notice, to show that such
 * nested requests are refused.
 */
namespace Panelwork.Engine.Tests.Input.Events;

public sealed class SelectionKeyTests
{
    [Fact]
    public void TheSelectedObjectAloneHearsUpdateArrowsReturnAndEscape()
    {
        using var host = new EngineHost();
        var selected = new GameObject("Selected").AddComponent<KeyJournal>();
        var other = new GameObject("Other").AddComponent<KeyJournal>();
        // Both write to one list, so anything sent to the unselected object would appear as an
        // "Other:" entry.
        other.Entries = selected.Entries;
        host.Frame();
        Assert.Empty(selected.Entries);

        EventSystem.Current!.SetSelectedGameObject(selected.GameObject);
        host.Frame();
        host.KeyDown(KeyCode.LeftArrow);
        host.KeyDown(KeyCode.Return);
        host.Frame();
        // The keys are still held here, yet this frame adds just an update: move and submit come
        // once per press.
        host.Frame();
        host.KeyUp(KeyCode.LeftArrow);
        host.KeyUp(KeyCode.Return);
        host.KeyDown(KeyCode.Escape);
        host.KeyDown(KeyCode.DownArrow);
        host.Frame();

        // Within a frame the update comes first, then move, then submit or cancel. In the last
        // frame Escape goes down before the arrow, but the move is still sent first.
        Assert.Equal(
            ["Selected:select", "Selected:update", "Selected:update", "Selected:move Left", "Selected:submit", "Selected:update",
                "Selected:update", "Selected:move Down", "Selected:cancel"],
            selected.Entries);
    }

    [Fact]
    public void KeysWithoutASelectionGoNowhere()
    {
        using var host = new EngineHost();
        var journal = new GameObject("Unselected").AddComponent<KeyJournal>();
        host.KeyDown(KeyCode.Return);
        host.KeyDown(KeyCode.Escape);
        host.Frame();

        Assert.Empty(journal.Entries);
    }

    [Theory]
    [InlineData("select")]
    [InlineData("deselect")]
    public void ASelectionChangeAskedForWhileOneIsSentIsRefusedWithAWarning(string from)
    {
        // Selecting Second sends deselect to First and then select to Second. The theory picks
        // which of those two asks for Third halfway through.
        using var host = new EngineHost();
        var first = new GameObject("First").AddComponent<Reselects>();
        var second = new GameObject("Second").AddComponent<Reselects>();
        var third = new GameObject("Third").AddComponent<Reselects>();
        var heard = new List<string>();
        foreach (var handler in new[] { first, second, third })
        {
            handler.Heard = heard;
        }
        var events = EventSystem.Current!;
        events.SetSelectedGameObject(first.GameObject);
        // Drops the "First:select" of the setup. Then is set after this selection, since First
        // would otherwise already ask for Third when it is selected.
        heard.Clear();
        (from == "select" ? second : first).Then = third.GameObject;

        events.SetSelectedGameObject(second.GameObject);

        // The outer change must finish untouched, and Third hears nothing.
        Assert.Same(second.GameObject, events.CurrentSelectedGameObject);
        Assert.Equal(["First:deselect", "Second:select"], heard);
        Assert.Single(host.Log.Entries, static e => e.Level == LogLevel.Warning && e.Message.Contains("'Third'", StringComparison.Ordinal));
    }

    /// <summary>Asks for another selection from inside its own select or deselect notice when given one.</summary>
    private sealed class Reselects : Behaviour, ISelectHandler, IDeselectHandler
    {
        public List<string> Heard { get; set; } = [];

        public GameObject? Then { get; set; }

        public void OnSelect() => Hear("select");

        public void OnDeselect() => Hear("deselect");

        private void Hear(string what)
        {
            Heard.Add($"{Name}:{what}");
            // Null on the handlers that should stay passive, so they only record.
            if (Then is not null)
            {
                EventSystem.Current!.SetSelectedGameObject(Then);
            }
        }
    }

    private sealed class KeyJournal : Behaviour, ISelectHandler, IUpdateSelectedHandler, IMoveHandler, ISubmitHandler, ICancelHandler
    {
        public List<string> Entries { get; set; } = [];

        public void OnSelect() => Entries.Add($"{Name}:select");

        public void OnUpdateSelected() => Entries.Add($"{Name}:update");

        public void OnMove(MoveDirection direction) => Entries.Add($"{Name}:move {direction}");

        public void OnSubmit() => Entries.Add($"{Name}:submit");

        public void OnCancel() => Entries.Add($"{Name}:cancel");
    }
}
