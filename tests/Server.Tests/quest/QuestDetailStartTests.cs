/*
 * Drives the quest detail screen's buttons as a player would and checks what the server stored and
 * what the client shows. Open builds the map and detail screens for one quest, TapStart presses
 * start, and the tests step frames until the scene, a dialog or a text changes. Server state is
 * read through _home, client state through _home.Client.Data and the controllers. NoTryLeft has to
 * run before Open, because it writes the progress and chapter unlock that the fierce quest's
 * screen is opened on.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.quest;

/// <summary>The quest detail's start button against the real server, for the sample player.</summary>
public sealed class QuestDetailStartTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Client.LoadSampleMasters();
        // The start goes at once: the formation question is not part of this road.
        _home.Client.Data.UserNotificationBadgeData.Remove(BadgeSupportType.HomeFormation);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// Builds the screen by hand instead of walking through the menus: the quest's place gives the
    /// chapter and type, a bare QuestController stands as the map behind it, and twenty frames let
    /// the detail settle before a test touches it.
    /// </summary>
    private QuestDetailController Open(int questId)
    {
        var place = QuestPlaces.Of(_home.Master, questId)!;
        var data = _home.Client.Data;
        data.CurrentQuestType = (QuestType)place.ChapterType;
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var map = GameObject.CreateUI("QuestMap", canvas.Transform).AddComponent<QuestController>();
        var detail = QuestDetailTemplate.Build(canvas.Transform).GetComponent<QuestDetailController>()!;
        // The row is searched through all maps of the client's master data, so a quest that no map
        // lists makes First throw here.
        var row = MasterDataManager.Instance!.QuestMapMaster!.QuestMapDic.Values.SelectMany(m => m.index_list).First(r => r.quest_id == questId);
        detail.Init(questId, place.ChapterId, row, map);
        _home.Client.Host.StepFrames(20);
        return detail;
    }

    /// <summary>
    /// The three frames let the tap be handled. They do not wait for the server's answer, so
    /// callers that depend on one step on until they see its effect.
    /// </summary>
    private void TapStart(QuestDetailController detail)
    {
        UITestPointer.Tap(_home.Client.Host, detail.challengeButton!.GameObject);
        _home.Client.Host.StepFrames(3);
    }

    [Fact]
    public void The_first_quest_starts_with_the_servers_waves_and_the_reserved_stamina_spent()
    {
        var quest = _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(1)!;
        // Read before the tap, since the start itself takes the stamina.
        int before = _home.User().Stamina;
        var detail = Open(1);
        TapStart(detail);
        Assert.True(_home.Client.StepUntil(() => GameSceneManager.Instance!.nowSceneName == Scene.Battle));

        // Both parts are taken at the start, the success part included, before the battle's
        // outcome is known. With a use of 3 and a success part of 7, a player at 50 would stand at
        // 40.
        int cost = quest.use_stamina + quest.success_stamina;
        Assert.Equal(before - cost, _home.User().Stamina);
        Assert.Equal(before - cost, _home.Client.Data.UserData.stamina);
        var order = _home.Client.Data.QuestDataModel!;
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        // The client's order and the stored session must name the same quest, seed and number of
        // waves, or the client would play another battle than the one the server kept.
        Assert.Equal((1, session.Seed, session.WaveCount), (order.questId, order.battleSeed, order.battleEnemyModel.battleWaves.Count));
        // The game merges drops of one item into one entry: the totals per item match the server's draws.
        Assert.Equal(
            session.Drops.GroupBy(d => (d.ItemType, d.ItemId)).Select(g => (g.Key, (long)g.Sum(d => d.Count))).OrderBy(t => t.Key),
            order.battleDropItem.dropItem.GroupBy(i => (i.type, (int)i.id)).Select(g => (g.Key, g.Sum(i => i.num))).OrderBy(t => t.Key));
        Assert.Equal(Server.QuestBattleOrder.DropEntries(session.Drops), order.battleDropItem.dropItem.Count);
        Assert.NotEmpty(order.battlePartymodel.battleUnitDataList);
        Assert.Equal(Battle.BattleType.STORY, order.battleType);
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void A_locked_quest_is_refused_and_nothing_changes()
    {
        int before = _home.User().Stamina;
        var detail = Open(2); // its key quest 1 is not cleared yet
        TapStart(detail);
        Assert.True(_home.Client.StepUntil(() => _home.Client.Data.dialogMessageList.Count > 0));
        // The dialog is already there; the extra frames give a late scene change or a stamina
        // update time to appear before the checks below.
        _home.Client.Host.StepFrames(10);

        Assert.Equal(before, _home.User().Stamina);
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
        Assert.Null(_home.Client.Data.QuestDataModel);
        // The refusal leaves the player on the detail screen, with no scene change under way.
        Assert.False(detail.IsDestroyed);
        Assert.False(GameSceneManager.Instance!.isChanging);
        Assert.NotEqual(Scene.Battle, GameSceneManager.Instance.nowSceneName);
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    /// <summary>
    /// Fierce quest 101 cleared with no try left and its chapter open (its unlock level reached, its
    /// unlock quest cleared), on the server and, as a log-in would bring it, in the client's record;
    /// gems for a reset on both sides.
    /// </summary>
    private void NoTryLeft()
    {
        const int fierce = 101;
        var place = QuestPlaces.Of(_home.Master, fierce)!;
        var kind = _home.Master.Tables.QuestChapterMaster.QuestChapterDic.Values.First(c => c.chapter_id == place.ChapterId)
            .Index.Values.First(k => k.chapter_type == place.ChapterType);
        // The level is at least 30 and higher if the chapter asks for more: an unlock level of 12
        // gives 30, one of 45 gives 45.
        int unlockQuest = kind.unlock_quest_id, level = Math.Max(kind.unlock_level, 30);
        _home.Write(u =>
        {
            var table = u.Table<IQuestProgress>();
            // An unlock quest of 0 means that no quest has to be cleared, so no progress row is
            // written for it.
            if (unlockQuest != 0) table.Set(_home.UserId, new QuestProgressRecord(unlockQuest, ClearStatus: 1, ClearCount: 1));
            table.Set(_home.UserId, new QuestProgressRecord(fierce, ClearStatus: 1, ClearCount: 1, ChallengeCount: 0));
            return 0;
        });
        // The gems and level go to the server here and to the client's data below. The two are
        // separate stores, so a change to one value needs the same change on the other side.
        _home.Change(u => u with { FreeMoney = 100_000, Level = level });
        var data = _home.Client.Data;
        data.UserData.level = level;
        data.UserData.purchaseFree = 100_000;
        data.UserQuestData[fierce] = new QuestModel { questId = fierce, mapIndex = place.MapIndex, clearStatus = 1, clearCount = 1, challengeNum = 0 };
    }

    private QuestProgressRecord StoredFierce() =>
        _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == 101);

    /// <summary>
    /// Finds the popup by its localized title. Single throws when no such popup is open or when two
    /// are, so a caller also proves that the offer was made exactly once.
    /// </summary>
    private PopupController ResetOffer() => ClientHost.Popups().Single(p =>
        p.titleText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 37));

    public static TheoryData<string> FierceButtons => new() { "start", "three", "single" };

    [Theory]
    [MemberData(nameof(FierceButtons))]
    public void A_fierce_fight_without_a_try_left_offers_a_reset_and_sends_nothing(string button)
    {
        NoTryLeft();
        var detail = Open(101);
        // Picks the button for the theory's word; the default arm serves "single".
        var tapped = button switch { "start" => detail.challengeButton, "three" => detail.skipThreeButton, _ => detail.skipButton };
        // A hidden button would make the later checks pass for the wrong reason, so it must be
        // visible before it is tapped.
        Assert.True(tapped!.GameObject.ActiveInHierarchy, button + " is not shown");
        // Taken before the tap, so the comparison below shows that neither the progress record nor
        // the gems moved while the offer was only on screen.
        var (progress, gems) = (StoredFierce(), _home.User().FreeMoney);
        UITestPointer.Tap(_home.Client.Host, tapped.GameObject);
        _home.Client.Host.StepFrames(10);

        Assert.NotNull(ResetOffer());
        Assert.Equal((progress, gems), (StoredFierce(), _home.User().FreeMoney));
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
        // An empty request list shows that the skip buttons queued no repeat behind the offer.
        Assert.Empty(detail.RepeatRequests);
        Assert.Null(_home.Client.Data.QuestDataModel);
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void A_bought_reset_redraws_only_the_tries_to_the_servers_count_and_starts_nothing()
    {
        NoTryLeft();
        var detail = Open(101);
        // Tries left over tries allowed: the stored count of 0 is drawn as "0/3", and the reset
        // must turn it into "3/3".
        Assert.Equal("0/3", detail.challengeValueText!.Value);
        TapStart(detail);
        var offer = ResetOffer();
        UITestPointer.Tap(_home.Client.Host, offer.oKButton!.GameObject);

        Assert.True(_home.Client.StepUntil(() => detail.challengeValueText.Value == "3/3"));
        _home.Client.Host.StepFrames(10);
        // The server holds three tries and one purchase, so the text on the screen came with a
        // stored change. The purchase count would read 2 if one tap had bought twice.
        Assert.Equal((3, 1), (StoredFierce().ChallengeCount, StoredFierce().PurchaseCount));
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
        Assert.Null(_home.Client.Data.QuestDataModel);
        Assert.Empty(detail.RepeatRequests);
        Assert.False(detail.IsDestroyed);
        Assert.Null(LoadingUtility.LoadingIcon);
    }
}
