/*
 * Checks that the protection system survives stored settings that no normal run would write. Each
 * row goes into AntiSaveSystem inside a ProtectionRun fixed on a Saturday evening, with a scripted
 * holiday answer; only then does the run start, count for a while and answer two pay checks. The
 * settings must be in place before StartAndCheck, or the start would not meet them.
 */
using Panelwork.Engine;
using Panelwork.Protection;
using Panelwork.Tests.Protection;

namespace Panelwork.Tests.Robustness;

/// <summary>The protection layer's own settings edited by hand or left by a broken run: it starts, counts and checks purchases without throwing.</summary>
public sealed class TamperedProtectionRecordTests
{
    private static readonly DateTime saturdayEvening = new(2026, 1, 10, 20, 10, 0, DateTimeKind.Local);

    public static TheoryData<string, string, int, int, int> Records() => new()
    {
        // birthday, play day, seconds played today, month and year of the spending
        { "2010-02-30", "2026-01-10", int.MaxValue, 13, -1 },
        { "not a date", "yesterday", -5, 0, 0 },
        { "9999-12-31", "", int.MinValue, int.MaxValue, int.MaxValue },
        { "0001-01-01", "2026-01-10", 86_400 * 400, -12, 2026 },
        { new string('9', 5000), "2026-13-01", 0, 1, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheLayerStartsCountsAndChecksPurchasesOnAnyStoredRecord(string birthday, string playDay, int seconds, int month, int year)
    {
        using var run = new ProtectionRun(saturdayEvening, new ScriptedHttpHandler().Text("/isHoliday", "0"));
        AntiSaveSystem.HasAgreePrivacy = true;
        AntiSaveSystem.BirthDay = birthday;
        AntiSaveSystem.PlayDay = playDay;
        AntiSaveSystem.PlaySeconds = seconds;
        AntiSaveSystem.PayMonth = month;
        AntiSaveSystem.PayYear = year;
        AntiSaveSystem.PayAmount = int.MaxValue;

        run.StartAndCheck();
        run.Run(40);
        // The stored total is already int.MaxValue, so a plain int sum with 100 would wrap to a
        // negative number.
        var allowed = ProtectionRun.System.CheckPayAvailable(100);
        ProtectionRun.System.CheckPayAvailable(int.MaxValue);

        // An exception that was caught and only logged fails the test too.
        Assert.DoesNotContain(run.Host.Log.Entries, static e => e.Exception is not null);
        Assert.False(allowed && ProtectionRun.System.CurrentAge is >= 0 and < 8, "a child under eight may not pay");
        // Rows one and four qualify; at int.MaxValue even one more second must not wrap.
        if (seconds >= 0 && playDay == "2026-01-10")
        {
            Assert.True(AntiSaveSystem.PlaySeconds >= seconds, "the count of today went down");
        }
    }
}
