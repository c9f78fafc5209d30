using System.Globalization;

namespace Panelwork.Services.ProtectionDev;

/// <summary>
/// The public holidays the holiday service knows: a text file with one "yyyy-MM-dd" a line; blank lines and
/// lines starting with "#" are skipped. A line that is not a date is refused with its line number.
/// </summary>
public sealed class HolidayCalendar
{
    private readonly HashSet<DateOnly> days;

    public HolidayCalendar(IEnumerable<DateOnly> days) => this.days = [.. days];

    public static HolidayCalendar Read(string path)
    {
        var days = new List<DateOnly>();
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            if (!DateOnly.TryParseExact(line, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                throw new FormatException($"{path}, line {number}: '{line}' is not a date; write one yyyy-MM-dd a line.");
            }
            days.Add(day);
        }
        return new HolidayCalendar(days);
    }

    public bool IsHoliday(DateOnly day) => days.Contains(day);
}
