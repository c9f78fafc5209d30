namespace Panelwork.ProgressChild;

/// <summary>One thing a player does that the game keeps: a call into the game, and how to find it again in what was kept.</summary>
public abstract class ProgressStep
{
    /// <summary>Makes the game call; the step counts as completed once this returns.</summary>
    public abstract void Play();

    /// <summary>Whether <paramref name="saved"/>, read from the data folder, holds what <see cref="Play"/> kept.</summary>
    public abstract bool IsHeldIn(SavedProgress saved);
}
