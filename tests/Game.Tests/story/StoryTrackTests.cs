using Adventure;

namespace Game.Tests.story;

/// <summary>When the records of a story clip come due, and where the text timeline holds.</summary>
public sealed class StoryTrackTests
{
    // What one evaluation at frame h fires of a clip's records (none when the frame is the last one evaluated).
    private static int[] Evaluate(AdvFrameWindow window, int[] frames, int h)
    {
        if (!window.Begin(h)) return [];
        var fired = new List<int>();
        for (int j = 0; j < frames.Length; j++)
        {
            if (!window.IsDue(j, h)) continue;
            fired.Add(frames[j]);
            window.MarkFired(j);
        }
        return fired.ToArray();
    }

    public static TheoryData<int[], int[][]> Evaluations => new()
    {
        // Each record fires once, the frame-0 one on the first evaluation; a repeated frame fires nothing.
        { [0, 4, 6, 6, 20], [[0], [], [6], [], [15]] },
        // A seek back to 2 lets the records after it fire again when passed, once.
        { [0, 4, 6, 20, 2, 7, 7, 8], [[0], [], [6], [15], [], [6], [], []] },
        // A first evaluation past the start fires everything up to it; steps that jump fire what they passed.
        { [8, 12, 30], [[0, 6], [], [15]] },
    };

    [Theory]
    [MemberData(nameof(Evaluations))]
    public void Each_record_of_a_clip_fires_once_when_its_frame_is_passed(int[] evaluations, int[][] expected)
    {
        int[] frames = [0, 6, 15];
        var window = new AdvFrameWindow(frames);
        Assert.Equal(expected, evaluations.Select(h => Evaluate(window, frames, h)).ToArray());
    }

    [Fact]
    public void The_hold_offset_is_five_frames_in_single_precision()
    {
        Assert.Equal((double)(5f / 30f), AdvStoryClock.HoldOffset(30f));
        Assert.NotEqual(5.0 / 30.0, AdvStoryClock.HoldOffset(30f));
        Assert.Equal(0.16666667, AdvStoryClock.HoldOffset(30f), 1e-8);
    }
}
