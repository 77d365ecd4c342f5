using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.home;
using Server.Tests.published;

namespace Server.Tests.quest;

/// <summary>
/// A player past the fixed tutorial whose server records hold chapters 1 and 2 cleared, up to 2-3,
/// opens the story map from the home over a build of the repository's content: chapter 3 is listed
/// after chapter 2, padlocked with a tap that says what opens it below its level, open at it.
/// </summary>
public sealed class ChapterLockRoadTests(BuiltContentFixture built) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private const int ThirdChapter = 3;
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o =>
        {
            NewPlayers.PastFixedTutorial(o);
            o.Settings[Publication.ContentFolderKey] = built.ServerSet;
        });
        _client = new ClientHost(_server.Server.Address);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    private int UserId => (int)_client.Data.UserData.id;

    private FirstQuestWalk Walk => new(_client, _server);

    // The server's story chapter 3: its unlock quest (2-3) and level.
    private Master.QuestChapterData.QuestChapterIndexFormat ThirdChapterRow() =>
        _server.Server.Content.Master.Tables.QuestChapterMaster.QuestChapterDic[ThirdChapter].Index.Values.Single(k => k.chapter_type == (int)QuestType.STORY);

    // The server clears every story quest up to chapter 3's unlock quest and sets the level; a log-in hands the records to the client.
    private void ClearUpTo(int lastQuest, int level)
    {
        _server.Server.Store.WriteAsync(u =>
        {
            for (int q = 1; q <= lastQuest; q++)
                u.Table<IQuestProgress>().Set(UserId, new QuestProgressRecord(q, ClearStatus: 1, ChallengeStatus: 1, ClearCount: 1, MissionFlags: 7));
            u.Table<IUsers>().Save(u.Table<IUsers>().Find(UserId)! with { Level = level });
            return 0;
        }).GetAwaiter().GetResult();
        var login = _client.Call<LoginResponse>(UrlKind.LOGIN, new()
        {
            ["account_id"] = _client.Data.AccountID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["server_id"] = _server.Read(u => u.Table<IUsers>().Find(UserId))!.ServerId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["env_id"] = "1", ["fate"] = "1",
        });
        Assert.NotNull(login.Record);
        Assert.True(_client.Data.UserQuestData.TryGetValue(lastQuest, out var record) && record.clearStatus == 1, "The log-in did not hand over the clears.");
    }

    private static bool Within(GameObject? hit, Engine.Core.Transform row)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, row)) return true;
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_2_3_chapter_3_is_padlocked_with_its_lock_text_below_its_level_and_open_at_it(bool atLevel)
    {
        var home = Walk.ToHome();
        var chapter = ThirdChapterRow();
        Assert.True(chapter.unlock_level > 1, "Chapter 3 of the built content asks for no level.");
        ClearUpTo(chapter.unlock_quest_id, atLevel ? chapter.unlock_level : chapter.unlock_level - 1);

        Walk.Tap(home.QuestButton);
        var map = Walk.NodeMap("from the home");
        // The map's productions for the progress (chapter 2's clear, chapter 3's release at its level) play out first, as a player watches them.
        Assert.True(_client.StepUntil(() =>
        {
            if (!map.isProduction && map.commonCollider == null) return true;
            if (FirstRunWalk.Live<ContentsUnlockProductionController>() is { IsTapReady: true, m_tapBtn: { } next }) Walk.Tap(next.GameObject);
            _client.Host.StepFrames(10);
            return false;
        }), "The map's productions did not end. " + Walk.Where());
        _client.Host.StepFrames(10);
        Assert.True(map.chpterListData.TryGetValue(ThirdChapter, out var row), "Chapter 3 is not listed after 2-3.");
        var lockMark = row!.questListBaseController!.lockObject!;
        Assert.Equal(!atLevel, lockMark.ActiveInHierarchy);
        Assert.Equal(atLevel, row.isRelease);

        if (atLevel)
        {
            // The release moved the focus to chapter 3; back on chapter 2, a tap on chapter 3's row goes to it.
            Engine.UI.UITestPointer.Tap(_client.Host, map.chpterListData[ThirdChapter - 1].questListBaseController!.GameObject);
            _client.Host.StepFrames(5);
            Assert.Equal(ThirdChapter - 1, map.currentChapterId);
        }
        // The row is within the list's view, where the player sees it, and a tap there reaches it.
        var view = (Engine.UI.RectTransform)map.scrollContentRectTransform!.Parent!;
        var at = Engine.UI.UITestPointer.CenterOf(_client.Host, row.questListBaseController.GameObject);
        Assert.True(view.ContainsScreenPoint(at), $"Chapter 3's row stands at {at}, outside the list's view {view.GetScreenRect()}.");
        var hit = Engine.UI.UITestPointer.Tap(_client.Host, row.questListBaseController.GameObject);
        Assert.True(Within(hit, row.questListBaseController.Transform), $"The tap on chapter 3's row reached {hit?.Name}.");
        _client.Host.StepFrames(5);
        var shown = _client.Data.dialogMessageList.Where(EngineObject.IsAlive).Select(p => p.detailText!.Value).ToArray();
        if (atLevel)
        {
            Assert.Empty(shown);
            Assert.Equal(ThirdChapter, map.currentChapterId);
            Assert.True(_client.StepUntil(() => map.questBase != null && map.currentChapterId == ThirdChapter), "Chapter 3's node map did not load.");
            return;
        }
        // The lock text of the built content, which names what opens the chapter.
        var text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_QUEST_CHAPTER_LOCK, ThirdChapter, (int)QuestType.STORY);
        Assert.False(string.IsNullOrWhiteSpace(text), "The built content has no lock text for chapter 3.");
        Assert.Equal([text], shown);
        Assert.Contains(chapter.unlock_level.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.NotEqual(ThirdChapter, map.currentChapterId);
    }
}
