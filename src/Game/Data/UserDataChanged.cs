namespace Panelwork.Data;

/// <summary>Told that the user record was reloaded from the store.</summary>
public delegate void UserDataChanged();
