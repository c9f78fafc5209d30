/*
 * Checks how command-line arguments and a holiday file become options, and which error text a bad
 * input gives. The calendar tests write their own days.txt into a temporary folder; xUnit builds a
 * new instance for each test case, so no case sees another's file.
 */
using Panelwork.Services.ProtectionDev;

namespace Panelwork.Services.Tests;

public sealed class ProtectionDevOptionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("panelwork-protectiondev-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheCalendarSkipsCommentsAndBlankLinesAndTheOptionsAreRead()
    {
        var calendar = Path.Combine(folder, "days.txt");
        File.WriteAllLines(calendar, ["# holidays", "", " 2026-10-01 ", "2026-10-02"]);

        var options = ProtectionDevOptions.Parse(["--port", "9001", "--holidays", calendar, "--pending", "1", "--pending", "2"]);

        Assert.Equal(9001, options.Port);
        Assert.True(options.Calendar.IsHoliday(new DateOnly(2026, 10, 2)));
        Assert.False(options.Calendar.IsHoliday(new DateOnly(2026, 10, 3)));
        // Sorted first, so the check does not rest on the order in which the options hold the
        // repeated --pending values.
        Assert.Equal(["1", "2"], options.PendingIdNumbers.Order());
    }

    [Theory]
    [InlineData(new[] { "--port", "0" }, "'0' is not a port")]
    [InlineData(new[] { "--port" }, "needs a value")]
    [InlineData(new[] { "--public" }, "Unknown option '--public'")]
    public void ABadCommandLineSaysWhy(string[] args, string reason)
    {
        var error = Assert.Throws<FormatException>(() => ProtectionDevOptions.Parse(args));

        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ACalendarLineThatIsNotADateIsRefusedWithItsLineNumber()
    {
        var calendar = Path.Combine(folder, "days.txt");
        File.WriteAllLines(calendar, ["2026-10-01", "10/02/2026"]);

        var error = Assert.Throws<FormatException>(() => HolidayCalendar.Read(calendar));

        Assert.Contains("line 2: '10/02/2026'", error.Message);
    }
}
