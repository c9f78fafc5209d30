using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>The instance list whose item of each cell is the cell's copy itself.</summary>
public class InstanceList : OrvoInstanceList<GameObject>
{
}
