namespace Panelwork.Bench;

/// <summary>One named bench, run from the command line by its name.</summary>
public interface IBenchCase
{
    string Name { get; }

    string Description { get; }

    /// <summary>Runs the bench and returns the figures it measured, one row per variant.</summary>
    IReadOnlyList<BenchResult> Run(BenchOptions options);
}
