namespace Panelwork.Framework;

/// <summary>Told that the current scene screen changed from one name to another.</summary>
public delegate void SceneChangeHandle(ScreenName oldState, ScreenName newState);
