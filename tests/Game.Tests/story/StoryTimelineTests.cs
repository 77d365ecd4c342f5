using Adventure;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.story;

/// <summary>The sample stories played by their own timelines: hold points, seamless end, voices and fades.</summary>
public sealed class StoryTimelineTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly StoryHost _h = new(set);

    public void Dispose() => _h.Dispose();

    // The end of each text clip, in track order.
    private static double[] LineEnds(AdventureController screen) =>
        screen.TextDirector!.playableAsset!.tracks.OfType<AdvTextTimelineTrack>().Single().clips.Select(c => c.end).ToArray();

    private bool Held(AdventureController screen)
    {
        double before = screen.TextDirector!.time;
        _h.Step(2);
        return screen.TextDirector.time == before;
    }

    private void Release(AdventureController screen, int lines)
    {
        screen.OnScreenTouch();
        if (screen.IsJumpText) screen.OnScreenTouch();
        screen.OnScreenTouch();
        Assert.True(_h.B.StepUntil(() => screen.LogTextList.Count == lines || _h.Ended > 0, 900));
    }

    [Fact]
    public void A_line_holds_five_frames_before_its_clip_end_and_a_seamless_end_closes_the_story_without_a_tap()
    {
        var screen = _h.Play(2);
        var ends = LineEnds(screen);
        double hold = AdvStoryClock.HoldOffset(AdvStoryClock.Rate);

        Assert.True(_h.B.StepUntil(() => Held(screen), 900), "The text timeline never held.");
        Assert.Equal(ends[0] - hold, screen.TextDirector!.time, 1e-9);
        Assert.False(screen.IsJumpText);

        // The tap releases the line: the text timeline plays on to the second line and holds again.
        screen.OnScreenTouch();
        Assert.True(_h.B.StepUntil(() => screen.LogTextList.Count == 2, 600));
        Assert.True(_h.B.StepUntil(() => Held(screen), 900));
        Assert.Equal(ends[1] - hold, screen.TextDirector.time, 1e-9);
        Assert.Equal(0, _h.Ended);

        // After the last line the seamless end meets its hold point and the story ends by itself, once.
        screen.OnScreenTouch();
        Assert.True(_h.B.StepUntil(() => _h.Ended > 0, 900), "The seamless end did not end the story.");
        _h.Step(60);
        Assert.Equal(1, _h.Ended);
    }

    [Fact]
    public void The_first_line_plays_its_voice_once_on_the_voice_channel_its_speaker_talks_and_the_opening_fade_clears_from_black()
    {
        _h.B.Shell.Audio.Clear();
        var screen = _h.Start(1);
        Assert.True(_h.B.StepUntil(() => FadeImages().Any(), 120), "The story did not open with a fade.");
        var fade = FadeImages().Single();
        var color = fade.Color;
        Assert.Equal((0f, 0f, 0f), (color.R, color.G, color.B));
        Assert.InRange(color.A, 0.8f, 1f);
        // It clears by one step a frame, over its time; the first line comes once it is gone.
        _h.Step(3);
        Assert.True(fade.Color.A < color.A, "The fade did not clear.");
        Assert.True(_h.B.StepUntil(() => !Alive(fade), 600));
        Assert.True(_h.B.StepUntil(() => screen.IsPlayTextWindow, 600));

        Assert.True(_h.B.StepUntil(() => Voices().Any(), 900), "No voice was played.");
        // The speaker (unit 1) talks while the voice sounds; the listener stays shut.
        var speaker = screen.GetModel(1)!.GetComponent<OverrideTimeline>()!;
        var listener = screen.GetModel(2)!.GetComponent<OverrideTimeline>()!;
        Assert.True(_h.B.StepUntil(speaker.IsPlaying, 30), "The speaker's mouth did not move with the voice.");
        Assert.False(listener.IsPlaying());
        _h.Step(120);
        var voice = Assert.Single(Voices());
        Assert.Equal(("ADV_001", "ADV_001_01"), (voice.Sheet, voice.Cue));
        Assert.True(screen.VoicePlayer.IsValid);
    }

    private IEnumerable<(string Source, string Sheet, string Cue)> Voices() =>
        _h.B.Shell.Audio.Starts.Where(s => s.Sheet.StartsWith("ADV_", StringComparison.Ordinal));

    private static bool Alive(Component c) => !c.IsDestroyed && !c.GameObject.IsDestroyPending;

    private static IEnumerable<Image> FadeImages() =>
        GameObject.FindObjectsOfType<Image>().Where(i => Alive(i) && i.GameObject.Name.Contains("AdventureFade", StringComparison.Ordinal));
}
