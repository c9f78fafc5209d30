namespace Panelwork.Engine;

/// <summary>Gathers the joints that broke in a step and tells the live behaviours on their objects, once notices may go out.</summary>
internal sealed class JointBreakNotices
{
    private readonly List<Joint2D> broken = [];
    private readonly List<IJointBreakHandler2D> handlers = [];

    public void Add(Joint2D joint) => broken.Add(joint);

    public void Send()
    {
        // A handler may break nothing further this step (joints break only in the step), so the list is stable.
        foreach (var joint in broken)
        {
            joint.GameObject.GetComponents(handlers);
            foreach (var handler in handlers)
            {
                if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                {
                    continue;
                }
                try
                {
                    handler.OnJointBreak2D(joint);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, behaviour);
                }
            }
        }
        broken.Clear();
        handlers.Clear();
    }
}
