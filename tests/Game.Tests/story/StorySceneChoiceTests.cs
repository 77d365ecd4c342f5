using Game.Tests.master;

namespace Game.Tests.story;

/// <summary>
/// Which story the story scene plays, over the sample world (tutorial detail row 120 names story
/// 1003 in its sub-row 1).
/// </summary>
public sealed class StorySceneChoiceTests : IDisposable
{
    private readonly SampleMasterFixture _masters = new();

    public void Dispose() => _masters.Dispose();

    public static TheoryData<int, int?, int> Choices() => new()
    {
        // tutorial progress, replayed story (none: not a replay): the story played, asked for 77
        { 50, null, 77 },
        { 120, null, 1003 },
        { 50, 2001, 2001 },
        // a replay wins over the tutorial's story
        { 120, 2001, 2001 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_tutorial_story_plays_at_progress_120_and_a_replay_wins_over_it(int progress, int? replay, int played)
    {
        var data = _masters.Data;
        data.AdventureId = 77;
        data.UserData.tutorialProgress = progress;
        data.PlayBackData = replay is { } id ? new PlayBackDataModel { advId = id } : null;

        AdventureSceneManager.PickStory(data);

        Assert.Equal(played, data.AdventureId);
    }
}
