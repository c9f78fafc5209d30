namespace Panelwork.Framework;

/// <summary>A full-page screen; exactly one is current, and switching to another destroys it.</summary>
public class OrvoScene : OrvoScreen
{
}
