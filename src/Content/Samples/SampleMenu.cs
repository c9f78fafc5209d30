using Panelwork.Framework;

namespace Panelwork.Content.Samples;

/// <summary>The sample's menu: it opens the notebook shortly after it shows, and again from its button.</summary>
internal sealed class SampleMenu : OrvoScene
{
    /// <summary>Seconds from the menu's start to the notebook opening by itself.</summary>
    private const float NotebookDelay = 0.6f;

    public void OpenNotebook() => GUIControl.OpenWindow(ScreenName.Notebook);

    protected override void OnStart()
    {
        base.OnStart();
        Invoke(nameof(OpenNotebook), NotebookDelay);
    }
}
