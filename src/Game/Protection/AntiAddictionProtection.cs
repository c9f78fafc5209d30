using Panelwork.Flow;

namespace Panelwork.Protection;

/// <summary>The protection system as the menu sees it; the application hands one to <see cref="MenuSceneManager.Protection"/>.</summary>
public sealed class AntiAddictionProtection : IMinorProtection
{
    public bool IsEnable => AntiAddictionSystem.IsEnable;

    public void StartSystemIfNecessary() => AntiAddictionSystem.StartSystemIfNecessary();
}
