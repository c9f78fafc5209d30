namespace Panelwork.Engine;

/// <summary>One queued notice: what happened to which entry (and the keyed event, for event notices).</summary>
internal readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, AnimationEvent? Event);
