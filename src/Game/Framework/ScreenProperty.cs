using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>The screen manager's configuration: the two screen tables, their template folders and UI layers.</summary>
public sealed class ScreenProperty
{
    public ScreenCfg[] sceneCfgs = [];

    public ScreenCfg[] windowCfgs = [];

    /// <summary>The UI layer under which scene screens are created.</summary>
    public Transform? sceneLayerParent;

    /// <summary>The UI layer under which windows are created.</summary>
    public Transform? windowLayerParent;

    public string sceneFolder = "";

    public string windowFolder = "";
}
