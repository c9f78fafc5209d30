using Panelwork.Data;
using Panelwork.Util;

namespace Panelwork.Flow;

/// <summary>Ends the application at the player's request, once the settings and the progress are safely on disk.</summary>
public static class GameExit
{
    public static void Quit()
    {
        DataManager.Save();
        SaveDataManager.Flush();
        OrvoTool.Quit();
    }
}
