using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>A slot of a <see cref="SpineColorStatus"/> and its colours while the panel is unsolved and once it is solved.</summary>
[Serializable]
public sealed class SlotSettings
{
    public string slot = "";

    public Color lockColor = Color.White;

    public Color unLockColor = Color.White;
}
