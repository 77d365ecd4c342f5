/*
 * Exercises the check that stands between choosing a quest and starting it: challenges left first,
 * then stamina, then the paid reset with its request. The constructor writes two small master
 * tables and a known user state, and each test overrides only what its case needs. Tests call the
 * store directly, step the shell so pop-ups can appear, press their buttons, and read back
 * callbacks, captured requests and the loading lock. Master data is reached through a shared
 * instance, so the tables must be written and loaded before a check runs.
 */
using Engine.Core;
using Game.Tests.net;
using static Game.MasterDataManager;
using static Game.Tests.data.TutorialFixture;

namespace Game.Tests.data;

public sealed class ChallengeCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// fixture and request log.
    /// </summary>
    private readonly TutorialFixture _t = new();
    private GameDataManager Data => _t.Data;
    /// <summary>
    /// The five values differ from one another and from user id 5, so a swapped request parameter
    /// shows up in the comparison.
    /// </summary>
    private static readonly QuestSkipDataModel Quest = new() { chapterId = 3, chapterType = 2, mapIndex = 4, questId = 9, teamId = 6 };

    public ChallengeCheckTests()
    {
        var master = MasterDataManager.Instance!;
        if (!master.IsLoaededLocalMaster) master.LoadLocalMaster();
        // The directory has to be set before Write is called, because Write builds its path from
        // it.
        master.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        Directory.CreateDirectory(master.LocalMasterDirectory!);
        // Quest 9 allows 5 challenges and quest 8 has a count of 0, which the check treats as
        // unlimited. Both cost 6 + 4 = 10 stamina.
        Write(MASTER_NAME.QUEST, """{"quest":[{"quest_id":9,"use_stamina":6,"success_stamina":4,"challenge_cnt":5},{"quest_id":8,"use_stamina":6,"success_stamina":4,"challenge_cnt":0}]}""");
        // Rows are matched against the purchase about to be made: with two resets bought, the next
        // is number 3 and costs 100 gems.
        Write(MASTER_NAME.ELITE_CHALLENGE_RECOVERY, """{"elite_challenge_recovery":[{"elite_challenge_cnt":1,"need_gem":30},{"elite_challenge_cnt":3,"need_gem":100}]}""");
        master.LoadMaster([MASTER_NAME.QUEST, MASTER_NAME.ELITE_CHALLENGE_RECOVERY], null);
        // A table that failed to load would otherwise surface later as a misleading pop-up result.
        Assert.Empty(master.LastLoadFailures);
        // The defaults sit exactly on both limits: 7 + 3 stamina meets the cost of 10, and 60 free
        // + 40 paid gems meet the price of 100.
        Data.UserData.nowStamina = 7;
        Data.UserData.staminaRecovery = 3;
        Data.UserData.purchaseFree = 60;
        Data.UserData.purchasePaid = 40;
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The loader expects enciphered content, so plain JSON has to go through Encipher before it is
    /// saved.
    /// </summary>
    private static void Write(MASTER_NAME name, string json) =>
        File.WriteAllText(Path.Combine(MasterDataManager.Instance!.LocalMasterDirectory!, MasterFileNames.FileName(name)), MasterContent.Encipher(json));

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>
    /// Pop-ups already destroyed or waiting for destruction are left out; otherwise one that has
    /// just closed could still match a title.
    /// </summary>
    private static List<PopupController> Popups() => GameObject.FindObjectsOfType<PopupController>().Where(p => !p.IsDestroyed && !p.IsDestroyPending).ToList();

    public static TheoryData<int, int, int, bool> StartCases => new()
    {
        // quest, challenges left, stamina, starts
        { 8, 0, 10, true },   // unlimited quest: no reset, whatever its count
        { 9, 2, 10, true },   // stamina exactly the cost
        { 9, 2, 9, false },   // one short: the stamina pop-up instead
        { 8, 0, 9, false },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void A_quest_with_challenges_left_starts_when_stamina_reaches_use_plus_success(int questId, int left, int stamina, bool starts)
    {
        Data.UserData.nowStamina = stamina;
        // With recovery at zero, the total stamina is exactly the number in the case row.
        Data.UserData.staminaRecovery = 0;
        Data.UserQuestData[questId] = new QuestModel { questId = questId, challengeNum = left };
        int started = 0;
        Data.ChechChallengeQuest(new QuestSkipDataModel { questId = questId }, () => started++, null);
        _t.Api.Shell.Step(2);

        Assert.Equal(starts ? 1 : 0, started);
        // Neither the reset offer (title 37) nor the no-more-resets notice (title 38) may appear,
        // even when stamina stops the start.
        Assert.DoesNotContain(Popups(), p => p.titleText?.Value == Text(LocalizeMasterType.POPUP_TITLE, 37) || p.titleText?.Value == Text(LocalizeMasterType.POPUP_TITLE, 38));
        Assert.Empty(_t.Api.Seen);
    }

    [Fact]
    public void No_challenge_left_offers_the_next_reset_and_a_bought_reset_refreshes_the_caller()
    {
        Data.UserQuestData[9] = new QuestModel { questId = 9, challengeNum = 0, purchaseCount = 2 };
        int started = 0, updated = 0;
        Data.ChechChallengeQuest(Quest, () => started++, () => updated++);
        _t.Api.Shell.Step(2);

        var popup = Assert.Single(Popups(), p => p.titleText?.Value == Text(LocalizeMasterType.POPUP_TITLE, 37));
        Assert.Equal(string.Format(Text(LocalizeMasterType.POPUP_FLAVOR, 29), 100, 5), popup.detailText!.Value);
        Assert.Contains("100", popup.detailText.Value);
        // Holding the answer keeps the request in flight, so the loading icon and the back key
        // lock can be observed before the reply ends them.
        _t.Hold();
        popup.oKButton!.OnClick.Invoke();
        _t.WaitForRequests(1);
        Assert.Equal("/api/quest/challenge_purchase_count", _t.Api.Seen[0].Path);
        var param = _t.Params(0);
        Assert.Equal(("5", "6", "3", "2", "4", "9"), (param["user_id"], param["team_id"], param["chapter_id"], param["chapter_type"], param["map_index"], param["quest_id"]));
        Assert.NotNull(LoadingUtility.LoadingIcon);
        Assert.True(BackKeyOff);

        _t.Release();
        Assert.True(_t.StepUntil(() => updated > 0));
        // A bought reset calls only the refresh callback; the quest itself does not start.
        Assert.Equal((0, 1), (started, updated));
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackKeyOff);
    }

    [Fact]
    public void Without_a_recovery_row_for_the_next_purchase_the_no_more_resets_notice_opens()
    {
        // Three resets bought makes the next one number 4, and the recovery table has rows only
        // for 1 and 3.
        Data.UserQuestData[9] = new QuestModel { questId = 9, challengeNum = 0, purchaseCount = 3 };
        Data.ChechChallengeQuest(Quest, () => { }, () => { });
        _t.Api.Shell.Step(2);

        var popup = Assert.Single(Popups(), p => p.titleText?.Value == Text(LocalizeMasterType.POPUP_TITLE, 38));
        Assert.Equal(Text(LocalizeMasterType.POPUP_FLAVOR, 30), popup.detailText!.Value);
        // A missing cancel button and a hidden one both count as a notice with OK alone.
        Assert.False(popup.nGButton?.GameObject.ActiveSelf ?? false);
        popup.oKButton!.OnClick.Invoke();
        Assert.True(_t.StepUntil(() => !Popups().Contains(popup)));
        Assert.Empty(_t.Api.Seen);
    }

    [Fact]
    public void Too_few_gems_open_the_gem_purchase_information_and_send_nothing()
    {
        Data.UserQuestData[9] = new QuestModel { questId = 9, challengeNum = 0, purchaseCount = 2 };
        Data.UserData.purchaseFree = 60;
        // 60 + 39 = 99 gems, one below the price of 100. The offer still opens, because the
        // balance is checked only after OK.
        Data.UserData.purchasePaid = 39;
        Data.ChechChallengeQuest(Quest, null, null);
        _t.Api.Shell.Step(2);
        Assert.Single(Popups(), p => p.titleText?.Value == Text(LocalizeMasterType.POPUP_TITLE, 37)).oKButton!.OnClick.Invoke();
        _t.Api.Shell.Step(5);

        Assert.True(_t.StepUntil(() => Popups().Any(p => p.titleText?.Value == Text(LocalizeMasterType.POPUP_TITLE, 1))));
        Assert.Empty(_t.Api.Seen);
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void A_refused_reset_frees_the_screen_and_skips_the_refresh()
    {
        _t.AnswerJson = Error(3, "No reset");
        int updated = 0;
        // Calls the request step directly, without the offer, so only the handling of the error
        // answer is tested.
        Data.QuestResetResponse(() => updated++, Quest);
        Assert.True(_t.StepUntil(() => Data.dialogMessageList.Count > 0));
        // The extra frames give a wrongly scheduled refresh time to run before the counter is
        // checked.
        _t.Api.Shell.Step(5);

        Assert.Equal(0, updated);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackKeyOff);
    }
}
