namespace AI;

/// <summary>One section of a character configuration: a state kind's name and its trigger-to-state lines, in file order.</summary>
public sealed class AIConfigSection
{
    public AIConfigSection(string name, IReadOnlyList<KeyValuePair<string, string>> pairs)
    {
        Name = name;
        Pairs = pairs;
    }

    public string Name { get; }

    public IReadOnlyList<KeyValuePair<string, string>> Pairs { get; }
}
