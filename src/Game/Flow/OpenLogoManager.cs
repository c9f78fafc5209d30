using System.Collections;
using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>
/// The logo screen at start-up: on a Chinese device the health advice and the notice, elsewhere the logo; the
/// chain ends in <see cref="OverToMenu"/>, which opens the menu once the menu music has loaded.
/// </summary>
public sealed class OpenLogoManager : OrvoScene
{
    public EventAbstract? noticeEvent;

    public EventAbstract? healthEvent;

    public EventAbstract? logoEvent;

    /// <summary>Switches to the menu as soon as the background music reports loaded, checking once per frame from now.</summary>
    public void OverToMenu() => StartCoroutine(MenuWhenMusicLoaded());

    public void Health()
    {
        EventAbstract.EventsOn(healthEvent);
        EventAbstract.EventsOn(noticeEvent);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Application.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified)
        {
            Health();
        }
        else
        {
            EventAbstract.EventsOn(logoEvent);
        }
    }

    private static IEnumerator MenuWhenMusicLoaded()
    {
        while (!AudioSystem.instance.GetBGMLoad())
        {
            yield return null;
        }
        GUIControl.ChangeSceneUI(ScreenName.Menu);
    }
}
