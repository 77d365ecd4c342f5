namespace Engine.Timeline;

/// <summary>
/// The tracks of one production. Every track is an output whose stream name is the track's name;
/// outputs come in track order. Look-ups by name compare whole texts, exactly and case-sensitively,
/// and take the first match.
/// </summary>
public sealed class TimelineAsset
{
    public string name = "";
    public List<TrackAsset> tracks { get; } = new();

    /// <summary>Adds a new track of kind <typeparamref name="T"/> named <paramref name="trackName"/> after the others.</summary>
    public T CreateTrack<T>(string trackName) where T : TrackAsset, new()
    {
        var track = new T { name = trackName ?? "" };
        tracks.Add(track);
        return track;
    }

    public int outputCount => tracks.Count;

    public PlayableBinding GetOutput(int index) => new(tracks[index].name, tracks[index]);

    /// <summary>The outputs in order (a new list each call).</summary>
    public IReadOnlyList<PlayableBinding> outputs
    {
        get
        {
            var list = new PlayableBinding[tracks.Count];
            for (int i = 0; i < list.Length; i++) list[i] = GetOutput(i);
            return list;
        }
    }

    /// <summary>The end of the last clip of any track.</summary>
    public double duration
    {
        get
        {
            double end = 0;
            for (int t = 0; t < tracks.Count; t++)
            {
                var clips = tracks[t].clips;
                for (int c = 0; c < clips.Count; c++) end = Math.Max(end, clips[c].end);
            }
            return end;
        }
    }

    /// <summary>The first output whose stream name equals <paramref name="streamName"/> exactly (ordinal); none otherwise.</summary>
    public PlayableBinding? FindOutput(string streamName)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (string.Equals(tracks[i].name, streamName, StringComparison.Ordinal)) return GetOutput(i);
        return null;
    }

    /// <summary>The track of the first output named <paramref name="streamName"/> when it is a camera track; none otherwise.</summary>
    public CameraTrack? FindCameraTrack(string streamName) => FindOutput(streamName)?.sourceObject as CameraTrack;
}
