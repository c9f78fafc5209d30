namespace Panelwork.Framework;

/// <summary>
/// What a screen needs of its opening and closing motions: play one, and be told once it has finished.
/// The motion components implement this contract; a screen without motions shows and closes at once.
/// </summary>
public interface IScreenMotion
{
    /// <summary>Plays the motion forward (true) or in reverse.</summary>
    void Play(bool forward);

    /// <summary>Adds a run-time handler of the motion's finish.</summary>
    void AddOnFinished(Action handler);

    /// <summary>Removes a run-time handler of the motion's finish.</summary>
    void RemoveOnFinished(Action handler);
}
