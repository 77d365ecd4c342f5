namespace Adventure;

/// <summary>
/// Which records of one story clip are due at an evaluation. The clip's frame number h is the time
/// since its start in frames, truncated. A record fires once: when its frame is at or before h and
/// it has not fired yet, so the first evaluation fires everything from frame 0 to h and later ones
/// what their step passed. An evaluation at the frame of the last one is skipped; a jump back
/// (a seek) lets the records at or after the new frame fire again when they are passed. Sized at
/// graph build; an evaluation allocates nothing.
/// </summary>
public sealed class AdvFrameWindow
{
    private readonly int[] frames;
    private readonly bool[] fired;
    private int last = int.MinValue;

    public AdvFrameWindow(int[] recordFrames)
    {
        frames = recordFrames;
        fired = new bool[recordFrames.Length];
    }

    /// <summary>The number of records.</summary>
    public int Count => frames.Length;

    /// <summary>The last frame number evaluated, or <see cref="int.MinValue"/> before the first.</summary>
    public int LastFrame => last;

    /// <summary>The clip's frame number at director time <paramref name="time"/> for a clip starting at <paramref name="start"/>.</summary>
    public static int FrameOf(double time, double start, float rate) => (int)Math.Truncate((time - start) * rate);

    /// <summary>Starts an evaluation at frame <paramref name="h"/>; false when it is the frame last evaluated (the clip is skipped).</summary>
    public bool Begin(int h)
    {
        if (h == last) return false;
        if (h < last)
            for (int j = 0; j < frames.Length; j++)
                if (frames[j] >= h) fired[j] = false;
        last = h;
        return true;
    }

    /// <summary>Record <paramref name="j"/> comes due at frame <paramref name="h"/>: at or past its frame and not fired.</summary>
    public bool IsDue(int j, int h) => !fired[j] && frames[j] <= h;

    /// <summary>Record <paramref name="j"/> has not fired yet.</summary>
    public bool IsPending(int j) => !fired[j];

    public void MarkFired(int j) => fired[j] = true;

    /// <summary>The frames of a list of records, in order.</summary>
    public static int[] Frames<T>(List<T>? records, Func<T, int> frame)
    {
        if (records == null) return [];
        var result = new int[records.Count];
        for (int i = 0; i < result.Length; i++) result[i] = frame(records[i]);
        return result;
    }
}
