using Engine.Timeline;

namespace Game;

/// <summary>
/// The clip a record names on its track: the first clip of that display name, or one still to be
/// created. Every record naming the same clip of the same track shares one slot, so the clip is
/// created once, by the first record that is applied.
/// </summary>
internal sealed class TimelineClipSlot(TrackAsset track, TimelineClip? found)
{
    private TimelineClip? _clip = found;

    public TrackAsset Track { get; } = track;

    /// <summary>The clip the track holds already; none when it is still to be created.</summary>
    public TimelineClip? Found { get; } = found;

    /// <summary>The clip, created as the track's default clip the first time when the track lacked it.</summary>
    public TimelineClip Take() => _clip ??= Track.CreateDefaultClip();
}
