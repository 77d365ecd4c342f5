/*
 * Plays the chain that runs when the quest map opens after a battle: chapter clear and release
 * banners, then the rare shop popup and the battle suggestion. Each test writes chapters, stored
 * keys and popup flags first, because h.Open starts the chain from them. It then steps frames
 * until isProduction is false and, where the popups matter, the input blocker commonCollider is
 * gone. The suggestion is checked with a server request whose answer h.Api.Reply supplies, and
 * h.B.Body can make chosen bundles fail to load. Several tests end by checking that the back key
 * works again.
 */
using CorvainAPI;
using Engine.Core;
using Engine.Storage;
using Game.Tests.assets;
using Game.Tests.home;
using Game.Tests.net;
using Home;

namespace Game.Tests.quest.map;

/// <summary>
/// The end of the after-battle chain (rare shop and battle suggestion with its check against a
/// loopback server), a jump that meets a pending chapter clear, and a banner that cannot be loaded.
/// </summary>
public sealed class AfterBattlePopupTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly QuestProductionHost h;

    public AfterBattlePopupTests(SampleSetFixture set) => h = new QuestProductionHost(set);

    public void Dispose() => h.Dispose();

    private GameDataManager Data => h.Data;

    /// <summary>
    /// Compared with the end of the request path, so the base address does not matter.
    /// </summary>
    private const string StatusPath = "api/event_mission/status";

    /// <summary>Chapter 1 cleared to quest 3 with both of its productions already seen, back from quest 3, which the suggestion table holds.</summary>
    private void BackFromQuest3()
    {
        // The arguments are the chapter, its quests and then the cleared ones, so chapter 2 is
        // given without any cleared quest.
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6]);
        // The stored keys stop the chain from playing the clear of chapter 1 and the release of
        // chapter 2 again, so it goes straight to the popups.
        PlayerPrefs.SetInt(QuestController.ChapterClearKey(QuestProductionHost.UserId, 1, 1), 1);
        PlayerPrefs.SetInt(QuestController.ChapterReleaseKey(QuestProductionHost.UserId, 1, 2), 1);
        Data.QuestDataModel = new QuestDataModel { questId = 3, chapterId = 1, chapterType = 1, mapIndex = 3 };
    }

    /// <summary>
    /// The first four values set up the case: tutorial, rare shop flag, suggested quest and server
    /// reply. The last three are what must be seen: the shop, the request and the suggestion.
    /// </summary>
    private sealed record Case(bool Tutorial, bool RareShop, int SuggestQuest, string? Reply, bool RareShown, bool Asked, bool SuggestShown);

    /// <summary>
    /// The replies differ in one point each from Show: Nothing has status 2 in place of 0, and
    /// NoTime has no seconds left. Refused carries an error status instead, which also brings up a
    /// message popup.
    /// </summary>
    private const string Nothing = """{"error_status":{"errorstatus":0},"status":2,"event_show_flg":1,"time_until_receipt":120}""";
    private const string Show = """{"error_status":{"errorstatus":0},"status":0,"event_show_flg":1,"time_until_receipt":120}""";
    private const string NoTime = """{"error_status":{"errorstatus":0},"status":0,"event_show_flg":1,"time_until_receipt":0}""";
    private const string Refused = """{"error_status":{"errorstatus":1004,"type":3,"message":"Not now","title":"Oops"}}""";

    /// <summary>
    /// A suggestion needs a quest in the suggestion table before the server is asked at all: quest
    /// 3 is in it, quest 2 is not. So the case with quest 2 expects no request although its reply
    /// would allow the popup. During the tutorial both popups are held back, even with everything
    /// else due.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["during the first tutorial"] = new(Tutorial: true, RareShop: true, SuggestQuest: 3, Show, RareShown: false, Asked: false, SuggestShown: false),
        ["a rare shop due"] = new(false, true, 0, null, RareShown: true, Asked: false, SuggestShown: false),
        ["a suggestion answered with nothing to suggest"] = new(false, false, 3, Nothing, false, Asked: true, SuggestShown: false),
        ["a suggestion to show in 120 s"] = new(false, false, 3, Show, false, Asked: true, SuggestShown: true),
        ["a suggestion without a wait"] = new(false, false, 3, NoTime, false, Asked: true, SuggestShown: false),
        ["a refused suggestion check"] = new(false, false, 3, Refused, false, Asked: true, SuggestShown: false),
        ["a suggested quest the table lacks"] = new(false, false, 2, Show, false, Asked: false, SuggestShown: false),
        ["a rare shop and a suggestion"] = new(false, true, 3, Show, RareShown: true, Asked: true, SuggestShown: true),
    };

    /// <summary>
    /// Only the names are handed to the theory, because Case is private and cannot appear in the
    /// signature of a public test.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_chain_ends_with_the_rare_shop_and_the_suggestion_each_shown_once_when_due(string name)
    {
        var c = Cases[name];
        BackFromQuest3();
        Data.UserData.isTutorial = c.Tutorial;
        Data.firstRareShopPopupFlag = c.RareShop;
        Data.battleSuggestQuestId = c.SuggestQuest;
        // Requests other than the status check get a plain success, so they cannot disturb the
        // chain.
        h.Api.Reply = s => new ApiHost.Answer(s.Path.EndsWith(StatusPath, StringComparison.Ordinal) ? c.Reply : """{"error_status":{"errorstatus":0}}""");

        var map = h.Open();
        // Held on to so that its removal can be checked after the chain has cleared the field.
        var blocker = map.commonCollider;
        // Sets count popup objects, not frames: a popup seen for forty frames counts once, and a
        // second one opened by mistake would make it two.
        var rare = new HashSet<HomeRarityShopPopUpController>();
        var suggest = new HashSet<BattleAfterSuggestPopupController>();
        long remaining = -1;
        int frame = 0;
        // The condition also plays the user: it records the live popups and closes them as the
        // frames go by. Without its taps the chain would wait on an open popup.
        Assert.True(h.StepUntil(() =>
        {
            frame++;
            var r = QuestProductionHost.Live<HomeRarityShopPopUpController>();
            var s = QuestProductionHost.Live<BattleAfterSuggestPopupController>();
            if (r != null) rare.Add(r);
            // Add is true only at the first sight of the popup, so the seconds are read before the
            // countdown can lower them.
            if (s != null && suggest.Add(s)) remaining = s.RemainingSeconds;
            // Nothing of the suggestion shows before the rare shop has gone.
            if (s != null) Assert.Null(r);
            // Popups are tapped at frames 40, 80 and so on, and the refusal message at 20, 60,
            // 100. The gaps give a popup time to open and close, and the two kinds of tap never
            // share a frame.
            if (frame % 40 == 0)
            {
                if (r != null && !r.isClose) h.Tap(r.closeButton);
                else if (s != null) h.Tap(s.closeBtn);
            }
            // The request layer's message of a refusal is closed by its OK.
            if (frame % 40 == 20 && QuestProductionHost.Live<PopupController>() is { oKButton: { } ok }) h.Tap(ok);
            // Both must hold: the chain has ended and the blocker has been let go.
            return !map.isProduction && map.commonCollider == null;
        }));

        Assert.Equal(c.RareShown ? 1 : 0, rare.Count);
        // The flag is used up only by showing the shop. In the tutorial case it was set and not
        // shown, so it must still be set for a later visit.
        Assert.Equal(c.RareShop && !c.RareShown, Data.firstRareShopPopupFlag);
        Assert.Equal(c.SuggestShown ? 1 : 0, suggest.Count);
        // The 120 comes from time_until_receipt in the reply.
        if (c.SuggestShown) Assert.Equal(120, remaining);
        var asked = h.Api.Seen.Where(s => s.Path.EndsWith(StatusPath, StringComparison.Ordinal)).ToArray();
        // The request must go out once at most, also when the server refuses it.
        Assert.Equal(c.Asked ? 1 : 0, asked.Length);
        if (c.Asked)
            Assert.Equal([new("user_id", "123"), new("event_id", "8"), new("mission_id", "4"), new("index", "1")], RouterHost.Flat(asked[0]));
        // The blocker may never have existed, may be waiting for its destruction or may be gone
        // already; only a living one is wrong.
        Assert.True(blocker == null || blocker.IsDestroyPending || blocker.IsDestroyed);
        Assert.False(QuestProductionHost.BackKeyOff);
    }

    [Fact]
    public void The_suggestion_shows_its_day_countdown_and_unit_and_its_ok_goes_home_to_the_beginner_bonus()
    {
        BackFromQuest3();
        Data.UserData.isTutorial = false;
        Data.firstRareShopPopupFlag = false;
        Data.battleSuggestQuestId = 3;
        h.Api.Reply = s => new ApiHost.Answer(s.Path.EndsWith(StatusPath, StringComparison.Ordinal) ? Show : """{"error_status":{"errorstatus":0}}""");
        h.Open();

        BattleAfterSuggestPopupController? s = null;
        // The condition stores the popup in s as it looks for it, so s is set once the wait
        // succeeds.
        Assert.True(h.StepUntil(() => (s = QuestProductionHost.Live<BattleAfterSuggestPopupController>()) != null));
        h.Host.StepFrames(10);
        // Quest 3's row of the suggestion table: campaign 1, 7 days, unit 23.
        var row = MasterDataManager.Instance!.QuestSuggestMaster!.QuestSuggestDic[3];
        Assert.Equal((row.quest_suggest_id, row.start_elapsed_days, row.quest_suggest_unit_id), (s!.suggestId, s.lestDay, s.unitId));
        string day = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, BattleAfterSuggestPopupController.DayTextId);
        // One day text serves both labels, filled with quest_suggest_id in the first and
        // start_elapsed_days in the second.
        Assert.Equal((string.Format(day, row.quest_suggest_id), string.Format(day, row.start_elapsed_days)), (s.remainDayText!.Value, s.infoText!.Value));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, row.quest_suggest_unit_id), s.unit.nameText!.Value);
        Assert.False(string.IsNullOrEmpty(s.unitSkillNameText!.Value));
        // The title picture of its edition, with the badge of its campaign day alone shown.
        Assert.True(h.StepUntil(() => s.titleGameObject != null), "The title picture did not load.");
        Assert.Same(s.effectContents!.Transform, s.titleGameObject!.Transform.Parent);
        // The badges are found by two-digit names, 01 to 07. A missing one gives null here and
        // fails the next check.
        var badges = Enumerable.Range(1, 7).Select(d => s.titleGameObject.Transform.Find(d.ToString("D2"))?.GameObject).ToArray();
        Assert.All(badges, Assert.NotNull);
        // With quest_suggest_id 1 the expected flags are true followed by six times false.
        Assert.Equal(Enumerable.Range(1, 7).Select(d => d == row.quest_suggest_id), badges.Select(b => b!.ActiveSelf));
        string shown = s.remainTimeText!.Value;
        Assert.False(string.IsNullOrEmpty(shown));
        // Waits for a change of the text instead of a fixed value, which would depend on how much
        // time the frames take.
        Assert.True(h.StepUntil(() => s.remainTimeText.Value != shown), "The countdown does not run.");

        h.Tap(s.okBtn);
        Assert.True(h.StepUntil(() => QuestProductionHost.Live<BattleAfterSuggestPopupController>() == null && QuestProductionHost.Live<BeginnerBonus.BeginnerBonusUIController>() != null),
            "The beginner bonus did not open.");
        // Going home by OK leaves the suggested quest as it was.
        Assert.Equal(3, Data.battleSuggestQuestId);
    }

    [Fact]
    public void A_jump_that_meets_a_pending_chapter_clear_is_dropped_and_the_clear_plays_and_stores_its_key()
    {
        // Every quest of both chapters is cleared and no key is stored, so the clear of chapter 2
        // is still to be played when the jump comes in.
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6], 4, 5, 6);
        // Chapter 3 opens at level 10 only: chapter 2 is the newest, played to its end.
        Data.UserData.level = 9;
        Data.ShortCutQuestData = new ShortCutQuestmodel { chapterType = 1, chapterId = 1, mapIndex = 2 };

        var map = h.Open();

        // The jump pointed to chapter 1. It is already dropped when Open returns, and the map
        // stands on chapter 2, whose clear is due.
        Assert.Null(Data.ShortCutQuestData);
        Assert.Equal(2, map.currentChapterId);
        // The banner is awaited before the end of the chain, so the test cannot pass with a chain
        // that skips it.
        Assert.True(h.StepUntil(() => QuestProductionHost.Banner(QuestController.ChapterClearBundleId) != null));
        Assert.True(h.StepUntil(() => !map.isProduction));
        Assert.True(PlayerPrefs.HasKey(QuestController.ChapterClearKey(QuestProductionHost.UserId, 1, 2)));
        Assert.False(QuestProductionHost.BackKeyOff);
    }

    [Fact]
    public void A_banner_that_cannot_be_loaded_is_skipped_and_the_chain_goes_on_to_its_end()
    {
        // A null body makes the matching bundles fail, while others load as usual.
        h.B.Body = (path, bytes) => path.Contains("pm0002", StringComparison.Ordinal) || path.Contains("pm0003", StringComparison.Ordinal) ? null : bytes;
        // Unlike in BackFromQuest3 no keys are stored, so the productions of chapter 1 and 2 are
        // really due and do reach the failing banners.
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6]);
        Data.QuestDataModel = new QuestDataModel { questId = 3, chapterId = 1, chapterType = 1, mapIndex = 3 };

        var map = h.Open();
        Assert.True(h.StepUntil(() => !map.isProduction && map.commonCollider == null));

        Assert.Null(QuestProductionHost.Banner(QuestController.ChapterClearBundleId));
        // The chain must still move on to chapter 2 and store its release key. Otherwise the same
        // release would be due again at the next visit.
        Assert.Equal(2, map.currentChapterId);
        Assert.True(PlayerPrefs.HasKey(QuestController.ChapterReleaseKey(QuestProductionHost.UserId, 1, 2)));
    }

    [Fact]
    public void A_clear_whose_node_map_cannot_be_loaded_still_plays_its_banner_and_ends()
    {
        // Only the node maps fail here, so the banner can still load and play.
        h.B.Body = (path, bytes) => path.Contains("qp01_", StringComparison.Ordinal) ? null : bytes;
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6], 4, 5, 6);
        h.Chapter(3, [7, 8, 9], 7, 8, 9);

        var map = h.Open();
        Assert.True(h.StepUntil(() => QuestProductionHost.Banner(QuestController.ChapterClearBundleId) != null));
        Assert.True(h.StepUntil(() => !map.isProduction));

        // Without a map there are no nodes to animate, and the clear has to cope with the empty
        // collection.
        Assert.Empty(map.QuestAnimators);
        // The key of chapter 3 is stored even though its map was missing, so the clear counts as
        // played.
        Assert.True(PlayerPrefs.HasKey(QuestController.ChapterClearKey(QuestProductionHost.UserId, 1, 3)));
        Assert.False(QuestProductionHost.BackKeyOff);
    }
}
