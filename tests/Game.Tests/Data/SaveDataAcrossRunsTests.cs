/*
 * Plays two engine runs one after the other on the same data folder and checks that progress
 * written by the first is read by the second.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class SaveDataAcrossRunsTests
{
    [Fact]
    public void ProgressOutlivesTheRun()
    {
        // The folder is named explicitly and shared by both hosts, and its random name keeps test
        // runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "panelwork-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new EngineHost(new EngineHostOptions { PersistentDataPath = folder }))
            {
                SaveDataManager.LoadSaveData();
                // Asking for a panel's status also enters it, which is what makes it the current
                // level read back below.
                SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel9A1);
                SaveDataManager.ChangeSaveDate(PanelObjectID.Panel20_Bird, "fed");
            }
            using (new EngineHost(new EngineHostOptions { PersistentDataPath = folder }))
            {
                // No explicit load: a panel opened straight from its scene still sees the saved progress.
                Assert.Equal("fed", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel20_Bird));
                Assert.Equal(GamePanelID.GAME_Panel9A1, SaveDataManager.GetCurrentLevel());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
