namespace Panelwork.Framework;

/// <summary>An extra module that the application root initialises, in the order of its module list.</summary>
public abstract class OrvoModule : BaseObject
{
    /// <summary>Called by the root during its initialisation, after the screen manager is set up.</summary>
    public void Init() => OnInitHandle();

    /// <summary>The module's own initialisation; runs inside the root's creation step.</summary>
    protected virtual void OnInitHandle()
    {
    }
}
