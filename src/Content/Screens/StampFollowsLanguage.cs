using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Screens;

/// <summary>
/// Re-inks the options' language stamp as soon as the player picks another language: the options screen itself
/// fires the stamp only when it opens, so without this the old stamp would stay until the next visit.
/// </summary>
public sealed class StampFollowsLanguage : Behaviour
{
    public SpineSkinEvent? stamp;

    protected override void OnEnable() => ConfigManager.On_LanguageChanged += Restamp;

    protected override void OnDisable() => ConfigManager.On_LanguageChanged -= Restamp;

    private void Restamp()
    {
        if (stamp.Exists())
        {
            // The skins are named as the options name the languages: the language's name in lower case.
            stamp.graphicSkinName = UserData.CurrentLanguage.ToString().ToLowerInvariant();
            stamp.EventOn();
        }
    }
}
