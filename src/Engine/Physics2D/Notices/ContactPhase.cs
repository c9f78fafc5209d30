namespace Panelwork.Engine;

/// <summary>Where a touching pair stands in its enter, stay, exit sequence.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
