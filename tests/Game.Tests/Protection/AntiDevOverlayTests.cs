/*
 * Checks the developer overlay by tapping keys on a headless host after the protection system has
 * started. The overlay component exists on the system only when Goldfinger.DevMode was on at that
 * start, so the flag is set before StartSystemIfNecessary. Its command keys have an effect only
 * while the overlay is shown.
 */
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

public sealed class AntiDevOverlayTests : IDisposable
{
    private static readonly DateTime tuesday = new(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// DevMode is static and would outlive the test. xUnit disposes the instance after each test,
    /// even a failed one, so the flag cannot leak into the run that expects no overlay.
    /// </summary>
    public void Dispose() => Goldfinger.DevMode = false;

    [Fact]
    public void OnlyADeveloperRunHasTheOverlay()
    {
        using var run = new ProtectionRun(tuesday, language: "en", platform: RuntimePlatform.LinuxPlayer);

        new AntiAddictionProtection().StartSystemIfNecessary();

        Assert.False(ProtectionRun.System.GetComponent<AntiDevOverlay>().Exists());
    }

    [Fact]
    public void F9ShowsTheCommandsWhichActOnlyWhileShown()
    {
        Goldfinger.DevMode = true;
        using var run = new ProtectionRun(tuesday, language: "en", platform: RuntimePlatform.LinuxPlayer);
        new AntiAddictionProtection().StartSystemIfNecessary();
        var overlay = ProtectionRun.System.GetComponent<AntiDevOverlay>()!;

        // Tapped while the overlay is hidden, so it must leave the guest flag alone.
        run.Host.TapKey(KeyCode.Alpha6);
        Assert.False(AntiSaveSystem.IsGuest);
        run.Host.TapKey(AntiDevOverlay.ToggleKey);
        Assert.True(overlay.IsShown);
        Assert.Contains(run.Host.DrawList.Items.ToArray(), static item => item.Pass == DrawList.ImmediatePass);

        run.Host.TapKey(KeyCode.Alpha8);
        Assert.Equal(12, ProtectionRun.System.CurrentAge);
        Assert.Equal(WarningType.underAgeWarning, ProtectionRun.Warning.CurrentType);
        // The under-age notice has to go first, because a notice asked for while another is shown
        // is dropped and limitPayOnce would not appear.
        ProtectionRun.Warning.ClickClose();
        run.Host.TapKey(KeyCode.Alpha1);
        Assert.True(ProtectionRun.System.HasInit);
        run.Host.TapKey(KeyCode.T);
        run.Host.TapKey(KeyCode.Q);
        Assert.Equal(100, ProtectionRun.System.PayAmountMonth);
        Assert.Equal(WarningType.limitPayOnce, ProtectionRun.Warning.CurrentType);

        run.Host.TapKey(AntiDevOverlay.ToggleKey);
        // The second toggle hid the overlay, so this key must neither add to the 100 already
        // recorded nor open registration.
        run.Host.TapKey(KeyCode.Alpha4);
        Assert.Equal(100, ProtectionRun.System.PayAmountMonth);
        Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionRegister));
    }
}
