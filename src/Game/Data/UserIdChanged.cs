namespace Panelwork.Data;

/// <summary>Told that <see cref="DataManager.UserId"/> changed, so every later key carries the new prefix.</summary>
public delegate void UserIdChanged();
