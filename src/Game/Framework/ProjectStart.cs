using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>The start-up component of the first scene: loads the progress save file before the first frame.</summary>
public sealed class ProjectStart : Behaviour
{
    protected override void Start()
    {
        Log.Info(Application.PersistentDataPath + "/UserData", this);
        SaveDataManager.LoadSaveData();
    }
}
