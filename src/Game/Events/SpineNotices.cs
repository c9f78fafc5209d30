using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Subscribes to one kind of notice of an animation state: an entry notice counts when the entry plays the animation
/// named, a keyed event when it has the event name, whatever animation plays. The names are read at each notice.
/// </summary>
internal static class SpineNotices
{
    public static void Subscribe(AnimationState state, EventSpine type, Func<string> animationName, Func<string> eventName, Action fire)
    {
        void OnEntry(TrackEntry entry)
        {
            if (entry.Animation.Name == animationName())
            {
                fire();
            }
        }

        switch (type)
        {
            case EventSpine.Start:
                state.Start += OnEntry;
                break;
            case EventSpine.End:
                state.End += OnEntry;
                break;
            case EventSpine.Interrupt:
                state.Interrupt += OnEntry;
                break;
            case EventSpine.Complete:
                state.Complete += OnEntry;
                break;
            default:
                state.Event += (_, keyed) =>
                {
                    if (keyed.Name == eventName())
                    {
                        fire();
                    }
                };
                break;
        }
    }
}
