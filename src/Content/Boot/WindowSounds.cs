using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Boot;

/// <summary>Every window of the game sounds as it starts to open and as it starts to close.</summary>
public sealed class WindowSounds : Behaviour
{
    protected override void OnEnable() => OrvoWindow.On_WindowStateHandle += Sound;

    protected override void OnDisable() => OrvoWindow.On_WindowStateHandle -= Sound;

    private static void Sound(ScreenName window, bool isShow) =>
        AudioSystem.instance.PlayAudioSound(isShow ? GameAudio.WindowOpen : GameAudio.WindowClose);
}
