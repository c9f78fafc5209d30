using System.Collections;
using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Boot;

/// <summary>
/// Plays the music that belongs to the screen shown: the game music under the panels, the menu music on every
/// other screen after the logo. The audio system keeps a piece that is already playing, so moving among the
/// menu's screens never restarts it.
/// </summary>
public sealed class ScreenMusic : Behaviour
{
    protected override void OnEnable() => GUIControl.On_SceneChangeHandle += Follow;

    protected override void OnDisable() => GUIControl.On_SceneChangeHandle -= Follow;

    /// <summary>The music of <paramref name="screen"/>, or none for a screen that keeps what plays.</summary>
    public static string? MusicOf(ScreenName screen) => screen switch
    {
        ScreenName.None or ScreenName.Open => null,
        ScreenName.Game => GameAudio.GameMusic,
        _ => GameAudio.MenuMusic,
    };

    private void Follow(ScreenName oldState, ScreenName newState)
    {
        if (MusicOf(newState) is { } music)
        {
            StartCoroutine(PlayOnceLoaded(music));
        }
    }

    // A start straight into a level comes before the music table has loaded; asked for then, the music would stay off.
    private static IEnumerator PlayOnceLoaded(string music)
    {
        var audio = AudioSystem.instance;
        while (!audio.GetBGMLoad())
        {
            yield return null;
        }
        audio.PlayAudioMusic(new AudioParam { name = music, isLoop = true });
    }
}
