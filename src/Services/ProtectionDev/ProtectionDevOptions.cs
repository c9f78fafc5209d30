/*
 * Turns the command line into one immutable record from which the service takes its port, files
 * and answers. Parse walks the arguments once: Value moves the shared index onto an option's
 * value, ParsePort checks the range, and the first word that cannot be read ends the walk with a
 * FormatException. The calendar is read after the loop, so only the last --holidays given is
 * opened.
 */
using System.Globalization;

namespace Panelwork.Services.ProtectionDev;

/// <summary>How the stand-in service runs: its loopback port, its holiday calendar and date, its policy text and the numbers it keeps "in progress".</summary>
public sealed record ProtectionDevOptions
{
    public const int DefaultPort = 8787;

    public const string Usage = """
        Usage: Panelwork.ProtectionDev [options]
          --port N           listen on http://127.0.0.1:N/ (default 8787)
          --holidays FILE    the holiday calendar, one yyyy-MM-dd a line (default holidays.txt beside the program)
          --privacy FILE     the privacy policy text served (default Privacy_CN.txt beside the program)
          --pending CARDNO   answer "verification in progress" for this ID number (repeatable)
          --help             show this text
        """;

    public int Port { get; init; } = DefaultPort;

    public HolidayCalendar Calendar { get; init; } = new([]);

    /// <summary>The service's date; the local date by default.</summary>
    public Func<DateOnly> Today { get; init; } = static () => DateOnly.FromDateTime(DateTime.Now);

    public string PrivacyTextPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "Privacy_CN.txt");

    public IReadOnlySet<string> PendingIdNumbers { get; init; } = new HashSet<string>();

    public bool ShowHelp { get; init; }

    /// <summary>Reads the command line; a bad one is a <see cref="FormatException"/> with the reason.</summary>
    public static ProtectionDevOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProtectionDevOptions();
        var holidays = Path.Combine(AppContext.BaseDirectory, "holidays.txt");
        var pending = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--port":
                    options = options with { Port = ParsePort(Value(args, ref i, arg)) };
                    break;
                case "--holidays":
                    holidays = Path.GetFullPath(Value(args, ref i, arg));
                    break;
                case "--privacy":
                    options = options with { PrivacyTextPath = Path.GetFullPath(Value(args, ref i, arg)) };
                    break;
                case "--pending":
                    pending.Add(Value(args, ref i, arg));
                    break;
                case "--help" or "-h":
                    // Help does not end the walk: an unknown option after it is still refused.
                    options = options with { ShowHelp = true };
                    break;
                default:
                    throw new FormatException($"Unknown option '{arg}'.");
            }
        }
        // A missing file gives an empty calendar, so no day is a holiday; a malformed line throws
        // the same FormatException as a bad option.
        var calendar = File.Exists(holidays) ? HolidayCalendar.Read(holidays) : new HolidayCalendar([]);
        return options with { Calendar = calendar, PendingIdNumbers = pending };
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following word that starts with "--" counts as the next option: "--port --help" is
        // refused here, while "--port -1" passes and fails in ParsePort.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"Option '{option}' needs a value.");
        }
        // Steps the caller's loop onto the value, so that its own i++ lands on the next option.
        i++;
        return args[i];
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+80" and " 80" are refused; "0" and "65536"
    /// parse but fall outside the range.
    /// </summary>
    private static int ParsePort(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535
            ? port
            : throw new FormatException($"'{text}' is not a port; give a whole number from 1 to 65535.");
}
