using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Flow;

/// <summary>One language choice of the options screen.</summary>
[Serializable]
public sealed class LanguageData
{
    public Toggle? toggle;

    public LanguageId id;
}
