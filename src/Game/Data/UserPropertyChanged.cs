namespace Panelwork.Data;

/// <summary>Told that a property of the user record changed (see <see cref="UserData.BasePropertyChanged"/>).</summary>
public delegate void UserPropertyChanged();
