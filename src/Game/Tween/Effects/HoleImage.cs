using Panelwork.Engine;

namespace Panelwork.Tween.Effects;

/// <summary>A UI image that, under a mask, draws only where the mask's shape is not: the dark layer around a hole.</summary>
public sealed class HoleImage : Image
{
    public HoleImage() => ShowsOutsideMask = true;
}
