using Panelwork.Content.Panels;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Protection;

namespace Panelwork.Content.Boot;

/// <summary>Everything the game registers before its first frame: the screens' templates, the minor-protection system, the first scene, the empty scene left behind by a game, and the panels.</summary>
public static class GameContent
{
    /// <summary>
    /// Registers the game's scenes and gives the name of the one to load first; <paramref name="startLevel"/> as in
    /// <see cref="FirstScene.Register"/>. With <paramref name="galleryFolder"/>, the run photographs every panel there
    /// (<see cref="PanelGallery"/>) instead of being played. With <paramref name="prefetchPanelArt"/>, the pictures of
    /// the next panel are prepared in the background while a panel is played (<see cref="PanelArtPrefetch"/>).
    /// </summary>
    public static string Register(string? startLevel = null, string? galleryFolder = null, bool prefetchPanelArt = false)
    {
        GameScreens.Register();
        // The menu starts it on Chinese-language devices.
        MenuSceneManager.Protection = new AntiAddictionProtection();
        FirstScene.Register(startLevel, galleryFolder, prefetchPanelArt);
        SceneManager.Register(PanelChangeManager.EmptySceneName, static () => { });
        PanelScenes.Register();
        return FirstScene.Name;
    }
}
