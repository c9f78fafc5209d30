using Panelwork.Engine.Backend;

namespace Panelwork.Engine.Tests;

/// <summary>
/// A test that opens a real window. Without a display it is skipped (so a plain <c>dotnet test</c> on a
/// machine without one stays green); under <c>xvfb-run</c>, which CI uses, it runs. Pair it with
/// <c>[Trait("Category", "Screenshot")]</c> so the display run can select these tests alone.
/// </summary>
public sealed class ScreenshotFactAttribute : FactAttribute
{
    public ScreenshotFactAttribute()
    {
        if (RaylibBackend.FindWindowProblem() is { } problem)
        {
            Skip = $"Needs a display; run under xvfb-run (as .ci/run does). {problem}";
        }
    }
}
