namespace Halfcourt.Engine.Animation;

internal enum AnimatorNotificationKind { Event, Enter, Update, Exit }

/// <summary>A moment an animator reached this frame (an event passed, a state entered or left), delivered after the pose is applied.</summary>
internal readonly record struct AnimatorNotification(
    AnimatorNotificationKind Kind, CompiledState State, float NormalizedTime, AnimationEvent? Event);
