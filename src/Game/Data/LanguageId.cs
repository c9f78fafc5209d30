namespace Panelwork.Data;

/// <summary>Languages; the numbers are the ids of the language table and are stored as the chosen language.</summary>
public enum LanguageId
{
    None = 0,
    Chinese = 1001,
    Traditional = 1002,
    English = 1003,
    Japanese = 1004,
    German = 1005,
    French = 1006,
    Spanish = 1007,
    Portuguese = 1008,
    Russian = 1009,
    Korean = 1010,
}
