namespace Panelwork.Engine.Tests.Input.Events;

public sealed class SelectionKeyTests
{
    [Fact]
    public void TheSelectedObjectAloneHearsUpdateArrowsReturnAndEscape()
    {
        using var host = new EngineHost();
        var selected = new GameObject("Selected").AddComponent<KeyJournal>();
        var other = new GameObject("Other").AddComponent<KeyJournal>();
        other.Entries = selected.Entries;
        host.Frame();
        Assert.Empty(selected.Entries);

        EventSystem.Current!.SetSelectedGameObject(selected.GameObject);
        host.Frame();
        host.KeyDown(KeyCode.LeftArrow);
        host.KeyDown(KeyCode.Return);
        host.Frame();
        host.Frame();
        host.KeyUp(KeyCode.LeftArrow);
        host.KeyUp(KeyCode.Return);
        host.KeyDown(KeyCode.Escape);
        host.KeyDown(KeyCode.DownArrow);
        host.Frame();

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
