using System.Collections;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween.Effects;

namespace Panelwork.Content.Panels;

/// <summary>
/// Photographs every panel in play order, as it starts ("8.1-start.png") and, entered again once solved, in its solved
/// state ("8.1-solved.png"), into <see cref="folder"/>; then quits. Each panel is shown as a player would reach it,
/// through the game screen, and photographed once its move is over and it has settled. With <see cref="level"/>, only
/// that panel is photographed.
/// </summary>
public sealed class PanelGallery : Behaviour
{
    /// <summary>Long enough for a panel's opening motions to come to rest.</summary>
    private const float SettleSeconds = 1.5f;

    public string folder = "";

    /// <summary>The one level to photograph ("8.1"); every panel when empty.</summary>
    public string level = "";

    protected override void Start() => StartCoroutine(Photograph());

    private IEnumerator Photograph()
    {
        var rows = PanelScenes.Rows.Where(row => level.Length == 0 || row.LevelText == level).ToList();
        foreach (var row in rows)
        {
            yield return Show(row);
            ScreenCapture.CaptureScreenshot(Path.Combine(folder, row.LevelText + "-start.png"));
            yield return null;
            SaveDataManager.ChangeSaveDateUnLock(row.panelID);
            yield return Show(row);
            ScreenCapture.CaptureScreenshot(Path.Combine(folder, row.LevelText + "-solved.png"));
            yield return null;
        }
        Log.Info($"Saved the start and solved pictures of {rows.Count} panels to '{folder}'.");
        Application.Quit();
    }

    private static IEnumerator Show(LevelData row)
    {
        GameStart.StartAt(row.panelID);
        // The start fades out first; the level changes only once the screen is dark.
        yield return new WaitForSecondsRealtime(0.1f);
        yield return new WaitUntil(() => OrvoManager.Current is { } root && root.CurrentLevel == row.LevelText
            && !PanelChangeManager.instance.isFrozen && !OrvoEffectManager.IsRunning && GUIControl.CurrentScene is GameSceneManager);
        yield return new WaitForSeconds(SettleSeconds);
    }
}
