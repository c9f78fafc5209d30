using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Flow;

/// <summary>One hint of the notebook: the saved hint it stands for and the object that shows it.</summary>
[Serializable]
public sealed class TipsInfo
{
    public TipsObjectId tipsId;

    /// <summary>Shown in the notebook once the hint has been found.</summary>
    public GameObject? go;

    /// <summary>Kept for the panel builder; nothing reads it.</summary>
    public string status = "";
}
