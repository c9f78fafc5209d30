using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>Releases what nothing uses any more, after a panel scene has been unloaded.</summary>
public static class GCManager
{
    /// <summary>Asks the engine to free cached assets and GPU textures that nothing refers to; done on a later frame.</summary>
    public static void MemFree() => Resources.UnloadUnusedAssets();
}
