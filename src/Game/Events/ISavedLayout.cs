namespace Panelwork.Events;

/// <summary>
/// A puzzle whose arrangement is saved as text and can be put back from it: the jigsaw board and the passage grid. The
/// status holder sets <see cref="value"/> to the saved text and then asks for the restore.
/// </summary>
public interface ISavedLayout
{
    /// <summary>The layout text the next <see cref="CompleteItemInit"/> rebuilds from.</summary>
    string? value { get; set; }

    /// <summary>Rebuilds the arrangement from <see cref="value"/>; text that holds no layout is ignored.</summary>
    void CompleteItemInit();
}
