namespace AI;

/// <summary>
/// A parsed character configuration: the sections read whole, in file order, and, when a line was malformed, where
/// and why reading stopped (a section with a malformed pair line is not among the sections).
/// </summary>
public sealed class AIConfig
{
    public AIConfig(IReadOnlyList<AIConfigSection> sections, string? error)
    {
        Sections = sections;
        Error = error;
    }

    public IReadOnlyList<AIConfigSection> Sections { get; }

    /// <summary>The line number and the fault of the first malformed line, or none.</summary>
    public string? Error { get; }

    /// <summary>
    /// Reads a configuration text: trimmed lines, empty ones skipped; "[Name]" opens a section, "key > value" adds a
    /// pair to it. A section line without "]", a pair line without both parts, a line before any section, and a
    /// repeated section or key stop the reading.
    /// </summary>
    public static AIConfig Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sections = new List<AIConfigSection>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        string? name = null;
        var pairs = new List<KeyValuePair<string, string>>();
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            var fault = line[0] == '[' ? OpenSection(line, names, ref name, ref pairs, sections) : AddPair(line, name, pairs);
            if (fault is not null)
            {
                return new AIConfig(sections, $"line {index + 1}: {fault}");
            }
        }
        if (name is not null)
        {
            sections.Add(new AIConfigSection(name, pairs));
        }
        return new AIConfig(sections, null);
    }

    // A section line ends the section before it, which is whole whether or not the new one opens.
    private static string? OpenSection(string line, HashSet<string> names, ref string? name, ref List<KeyValuePair<string, string>> pairs,
        List<AIConfigSection> sections)
    {
        if (name is not null)
        {
            sections.Add(new AIConfigSection(name, pairs));
            name = null;
        }
        var end = line.IndexOf(']', StringComparison.Ordinal);
        if (end < 0)
        {
            return $"the section line '{line}' has no closing ']'";
        }
        var newName = line[1..end];
        if (!names.Add(newName))
        {
            return $"the section [{newName}] is there twice";
        }
        name = newName;
        pairs = [];
        return null;
    }

    private static string? AddPair(string line, string? section, List<KeyValuePair<string, string>> pairs)
    {
        if (section is null)
        {
            return $"'{line}' comes before any section";
        }
        var parts = line.Split('>', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length < 2)
        {
            return $"'{line}' is not a 'key > value' line";
        }
        if (pairs.Exists(pair => pair.Key == parts[0]))
        {
            return $"the key '{parts[0]}' is there twice in [{section}]";
        }
        pairs.Add(new KeyValuePair<string, string>(parts[0], parts[1]));
        return null;
    }
}
