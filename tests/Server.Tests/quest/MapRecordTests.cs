/*
 * Checks which quest map chapters a player's client holds after log-in and after a quest answer,
 * against the server's own master tables. Each test compares two sides: the chapter and map tables
 * give the expected lists, and the client's stored data gives what was really sent. Progress and
 * level are written straight to the server's data, so the client sees them only once a later
 * request is answered. Any new case must therefore change the state first, send a request, and
 * then read the client's chapters again.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

public sealed class MapRecordTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    /// <summary>
    /// xUnit builds the class anew for each test, so each starts its own player while the server is
    /// shared through the fixture.
    /// </summary>
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private void Hold(QuestProgressRecord record) => _home.Write(u =>
    {
        u.Table<IQuestProgress>().Set(_home.UserId, record);
        return 0;
    });

    /// <summary>The chapters the client's store holds, as (chapter type, chapter id).</summary>
    private HashSet<(int, int)> ClientChapters() =>
        _home.Client.Data.UserMapData.SelectMany(t => t.Value.Keys.Select(id => (t.Key, id))).ToHashSet();

    /// <summary>The quests of the chapter type's map in map order, from the chapter and map tables.</summary>
    private List<(int Index, int Quest)> MapOf(QuestChapterData.QuestChapterIndexFormat kind) =>
        _home.Master.Tables.QuestMapMaster.QuestMapDic.GetValueOrDefault(kind.map_id)!.Index.Values
            .Select(s => (s.map_index, s.quest_id)).OrderBy(s => s.Item1).ToList();

    /// <summary>
    /// Flattens the tables to one pair per chapter type, so a chapter with two types appears twice
    /// under the same id.
    /// </summary>
    private IEnumerable<(int Id, QuestChapterData.QuestChapterIndexFormat Kind)> ChapterKinds() =>
        _home.Master.Tables.QuestChapterMaster.QuestChapterDic.Values.SelectMany(c => c.Index.Values.Select(k => (c.chapter_id, k)));

    /// <summary>A quest answer through the client's road: a skip of the first quest, held cleared with every mission.</summary>
    private void QuestAnswer()
    {
        // The chapter, type and map index are looked up from the tables, so the request agrees
        // with the content in use.
        var place = QuestPlaces.Of(_home.Master, 1)!;
        Assert.NotNull(_home.Call<QuestRepeatResponse>(UrlKind.QUEST_REPEAT, ("chapter_id", Dec(place.ChapterId)),
            ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)), ("quest_id", "1"), ("num", "1")).Record);
    }

    [Fact]
    public void The_log_in_lists_only_open_chapters_each_with_a_record_for_every_quest_of_its_map()
    {
        // These are the conditions a new player already meets: no unlock quest, and a level of at
        // most 1.
        var open = ChapterKinds().Where(c => c.Kind.unlock_quest_id == 0 && c.Kind.unlock_level <= 1).ToList();
        Assert.NotEmpty(open);
        Assert.Equal(open.Select(c => (c.Kind.chapter_type, c.Id)).ToHashSet(), ClientChapters());
        foreach (var (id, kind) in open)
        {
            var chapter = _home.Client.Data.UserMapData[kind.chapter_type][id].chapterData;
            Assert.Equal(MapOf(kind).Select(q => q.Quest).Order(), chapter.questData.Keys.Order());
            Assert.All(MapOf(kind), q => Assert.Equal(q.Index, chapter.questData[q.Quest].mapIndex));
            // A quest never played has a fresh record.
            Assert.All(chapter.questData.Values.Where(q => q.questId != 1), q => Assert.Equal((0, 0), (q.clearStatus, q.clearCount)));
        }
    }

    [Fact]
    public void A_chapter_opens_with_its_unlock_quest_and_level_and_every_quest_answer_lists_it()
    {
        var locked = ChapterKinds().Where(c => c.Kind.unlock_quest_id != 0).ToList();
        Assert.NotEmpty(locked);
        // Mission flags are bits, so 7 (1 + 2 + 4) marks all three missions done, as the skip in
        // QuestAnswer relies on.
        Hold(new QuestProgressRecord(1, ClearStatus: 1, ClearCount: 1, MissionFlags: 7));
        // Quest 1 is passed over because this record carries no mission flags and would replace
        // the one just held.
        foreach (var (_, kind) in locked)
            if (kind.unlock_quest_id != 1) Hold(new QuestProgressRecord(kind.unlock_quest_id, ClearStatus: 1, ClearCount: 1));
        QuestAnswer();
        var chapters = ClientChapters();
        // With every unlock quest cleared, only the level still decides: a type needing level 1 is
        // listed, one needing 2 is not.
        foreach (var (id, kind) in locked)
            Assert.Equal(kind.unlock_level <= 1, chapters.Contains((kind.chapter_type, id)));

        // The level opens the rest.
        int top = locked.Max(c => c.Kind.unlock_level);
        // The highest unlock level among the locked types meets all of them at once.
        _home.Change(u => u with { Level = top });
        QuestAnswer();
        chapters = ClientChapters();
        Assert.All(locked, c => Assert.Contains((c.Kind.chapter_type, c.Id), chapters));
        var limited = locked.Select(c => c.Kind).SelectMany(MapOf).Select(q => _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(q.Quest)!)
            .First(q => q.challenge_cnt > 0);
        // A limited quest never played shows its full challenge count.
        Assert.Equal(limited.challenge_cnt, _home.Client.Data.UserQuestData[limited.quest_id].challengeNum);
    }
}
