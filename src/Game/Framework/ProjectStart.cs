using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// The start-up component of the first scene: loads the progress save file before the first frame, and on the way out
/// writes what a failed write left only in memory (the disk was full a while ago), however the application ends.
/// </summary>
public sealed class ProjectStart : Behaviour
{
    protected override void Start()
    {
        Log.Info(Application.PersistentDataPath + "/UserData", this);
        SaveDataManager.LoadSaveData();
    }

    protected override void OnApplicationQuit() => SaveDataManager.Flush();
}
