using Panelwork.Engine;

namespace Panelwork.Tween.Effects;

/// <summary>
/// The shape of a hole in a dark layer (drawn with <see cref="HoleImage"/> below it). While enabled, pointer
/// hits inside its rectangle pass through to what shows through the hole; hits outside land on the layer.
/// </summary>
public sealed class Hole : Mask
{
    public Hole() => PassesHitsInside = true;
}
