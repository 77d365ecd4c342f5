namespace Engine.Timeline;

/// <summary>One output of a timeline: its stream name and the track that feeds it (what a director binds an object to).</summary>
public readonly record struct PlayableBinding(string streamName, TrackAsset sourceObject);
