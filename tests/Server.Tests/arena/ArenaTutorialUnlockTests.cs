using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.arena;

/// <summary>
/// The arena's four tutorial steps are listed by the arena's own unlock rule (player level 15 in
/// the sample rows): a quest skip whose level rise reaches it lists them as started, the client
/// learns them in the answer, and each step is kept once however often the level rises or the step
/// is reported; a rise that stops short of the unlock lists nothing.
/// </summary>
public sealed class ArenaTutorialUnlockTests(SharedServer.PastFixedTutorial shared) : IClassFixture<SharedServer.PastFixedTutorial>, IAsyncLifetime
{
    private const int Story = 1;
    private static readonly int[] ArenaSteps = [400, 410, 420, 430];
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Write(u =>
        {
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(Story, ClearStatus: 1, ClearCount: 1, MissionFlags: 7));
            return 0;
        });
        _home.Change(u => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, u) with { Stamina = 999 });
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private List<(int, bool)> Stored() => _home.Server.Read(u => u.Table<IContentTutorials>().OfUser(_home.UserId))
        .Where(t => ArenaSteps.Contains(t.ContentTutorialId)).Select(t => (t.ContentTutorialId, t.IsDone)).ToList();

    // The player one experience point short of leaving level <paramref name="level"/>.
    private void JustBelowNext(int level)
    {
        long need = _home.Master.Tables.UserLevelMaster.UserLevelDic[level + 1].exp;
        _home.Change(u => u with { Level = level, TeamExp = need - 1 });
    }

    private QuestRepeatResponse Skip()
    {
        var place = QuestPlaces.Of(_home.Master, Story)!;
        var answer = _home.Call<QuestRepeatResponse>(UrlKind.QUEST_REPEAT, ("chapter_id", Dec(place.ChapterId)), ("chapter_type", Dec(place.ChapterType)),
            ("map_index", Dec(place.MapIndex)), ("quest_id", Dec(Story)), ("num", "1"));
        return answer.Record ?? throw new InvalidOperationException("The skip was refused.");
    }

    private int ArenaUnlockLevel() =>
        _home.Master.Tables.UnlockMaster.UnlockDic[_home.Master.Tables.ContentTutorialMaster.ContentTutorialDic[400].unlock_id].user_lv_unlock;

    [Fact]
    public void A_skip_that_raises_the_player_to_the_arenas_level_lists_its_four_steps_once()
    {
        int unlock = ArenaUnlockLevel();
        JustBelowNext(unlock - 1);
        var answer = Skip();
        Assert.True(_home.User().Level >= unlock);
        Assert.Equal(ArenaSteps.Select(s => (s, false)), Stored());
        Assert.Equal(ArenaSteps.Select(s => (s, 0)),
            answer.user_data.content_tutorials.Where(t => ArenaSteps.Contains(t.content_tutorial_id)).Select(t => (t.content_tutorial_id, t.is_done)));

        // The closing step done, and reported again, is kept done once; a further rise lists nothing anew.
        _home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", "430"));
        _home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", "430"));
        JustBelowNext(_home.User().Level);
        Skip();
        Assert.Equal([(400, false), (410, false), (420, false), (430, true)], Stored());
    }

    [Fact]
    public void A_rise_that_stops_below_the_arenas_level_lists_none_of_its_steps()
    {
        JustBelowNext(ArenaUnlockLevel() - 2);
        Skip();
        Assert.Equal(ArenaUnlockLevel() - 1, _home.User().Level);
        Assert.Empty(Stored());
    }
}
