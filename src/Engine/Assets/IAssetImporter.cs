namespace Panelwork.Engine;

/// <summary>Turns files of some extensions into assets of one type. Import may run off the main thread.</summary>
internal interface IAssetImporter
{
    Type AssetType { get; }

    /// <summary>Lower-case extensions with the dot, in order of preference.</summary>
    IReadOnlyList<string> Extensions { get; }

    EngineObject Import(AssetSource source);
}
