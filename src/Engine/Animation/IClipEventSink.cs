namespace Engine.Animation;

/// <summary>Takes the events a play step passes; returning false ends the step's delivery (a handler changed the playback).</summary>
internal interface IClipEventSink
{
    bool Deliver(AnimationEvent animationEvent);
}
