using Panelwork.Engine;

namespace Panelwork.Flow;

/// <summary>Shows the publication approval number text once its screen starts.</summary>
public sealed class ShenPiWenHao : Behaviour
{
    public Text? text;

    protected override void Start()
    {
        if (text.Exists())
        {
            text.Enabled = true;
        }
    }
}
