namespace Panelwork.Data;

/// <summary>Told that the texts of another language were loaded; labels read their text again.</summary>
public delegate void LanguageChanged();
