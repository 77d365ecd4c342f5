/*
 * Plays the rise from level 9 to 10 and checks the texts, the search for new unlocks and what
 * follows the tap. The constructor writes small unlock and content masters, loads them and sets
 * the player's new state; Open shows the pop-up with the old and new state. A tap collects the
 * unlocks not yet marked in the preferences and hands them to the unlock production, or just
 * closes if there are none. The continuation, counted in _ended, runs at the very end in both
 * cases.
 */
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using static Game.Tests.title.AccountPopupHost;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class LevelUpProductionTests : IDisposable
{
    private readonly AccountPopupHost t = new();
    private int _ended;

    // Unlock 50 opens at level 10 (reached by this rise), 51 at level 5 (already open before),
    // 52 has no level condition; content 14 names no unlock, content 15's row is not produced.
    private const string Unlocks = """
        {"unlock":[
          {"unlock_id":50,"user_lv_display":0,"user_lv_unlock":10,"vip_lv_unlock":0,"server_elapsed_days":0,"stage_clear_unlock":0,"user_lv_lock":0,"unlocked_tutorial_id":0,"union_lv_unlock":0,"week_unlock":"0"},
          {"unlock_id":51,"user_lv_display":0,"user_lv_unlock":5,"vip_lv_unlock":0,"server_elapsed_days":0,"stage_clear_unlock":0,"user_lv_lock":0,"unlocked_tutorial_id":0,"union_lv_unlock":0,"week_unlock":"0"},
          {"unlock_id":52,"user_lv_display":0,"user_lv_unlock":0,"vip_lv_unlock":0,"server_elapsed_days":0,"stage_clear_unlock":0,"user_lv_lock":0,"unlocked_tutorial_id":0,"union_lv_unlock":0,"week_unlock":"0"}]}
        """;

    private const string Contents = """
        {"content":[
          {"content_id":12,"index_list":[{"index":1,"unlock_id":50,"production_flag":1}]},
          {"content_id":13,"index_list":[{"index":1,"unlock_id":51,"production_flag":1},{"index":2,"unlock_id":52,"production_flag":1}]},
          {"content_id":14,"index_list":[{"index":1,"unlock_id":0,"production_flag":1}]},
          {"content_id":15,"index_list":[{"index":1,"unlock_id":52,"production_flag":0}]}]}
        """;

    /// <summary>
    /// The order matters: the files must be written before LoadMaster reads them, and they go
    /// through Encipher because the masters are stored in that form.
    /// </summary>
    public LevelUpProductionTests()
    {
        t.AtHome();
        var folder = Path.Combine(t.Api.Shell.Root, "master");
        File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(MASTER_NAME.UNLOCK)), MasterContent.Encipher(Unlocks));
        File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(MASTER_NAME.CONTENT)), MasterContent.Encipher(Contents));
        MasterDataManager.Instance!.LoadMaster([MASTER_NAME.UNLOCK, MASTER_NAME.CONTENT], null);
        t.Data.UserData = new UserDataModel { id = 5678, level = 10, nowStamina = 30, staminaRecovery = 12, staminaMax = 80 };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Opens the pop-up with the level 9 state as "before" and the current UserData as "after". The
    /// 60 steps let it finish appearing, so that a tap afterwards is accepted.
    /// </summary>
    private UserLvUpProductionController Open()
    {
        var before = new UserDataModel { id = 5678, level = 9, nowStamina = 5, staminaRecovery = 1, staminaMax = 78 };
        var popup = PopupController.InstanceUserLevelUpPopup()!;
        popup.Init(before, t.Data.UserData, () => _ended++);
        t.Step(60);
        return popup;
    }

    /// <summary>
    /// Leaves out pop-ups whose component or object is about to be destroyed, as these can still be
    /// found for a moment and would upset the counts.
    /// </summary>
    private static ContentsUnlockProductionController[] Unlocking() =>
        CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.GetComponentsInChildren<ContentsUnlockProductionController>()
            .Where(p => !p.IsDestroyPending && !p.GameObject.IsDestroyPending).ToArray();

    [Fact]
    public void The_production_shows_before_and_after_and_only_the_back_key_dialog()
    {
        var popup = Open();
        string Format(int a, int b) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 626)
            .Replace("{0}", a.ToString(CultureInfo.InvariantCulture)).Replace("{1}", b.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(["9", "10"], popup.m_teamLevelText.Select(x => x!.Value));
        // The first number is the current stamina plus the recovery: 5 + 1 = 6 before and 30 + 12
        // = 42 after, each with its own maximum.
        Assert.Equal([Format(6, 78), Format(42, 80)], popup.m_staminaText.Select(x => x!.Value));
        Assert.Equal(["78", "80"], popup.m_staminaLimitText.Select(x => x!.Value));

        t.Api.Shell.PressBack();
        t.Step(2);
        Assert.Equal([Rom(168)], t.Dialogs);
        Assert.True(Alive(popup));
    }

    [Fact]
    public void A_new_unlock_is_marked_and_handed_to_the_unlock_production_once_per_player()
    {
        var popup = Open();
        t.Tap(popup.m_tapBtn);
        t.Step();
        // Pairs of content id and index. Content 12 opens at level 10. Of content 13, index 1 was
        // open since level 5, while index 2 has no level condition and is new because it was never
        // marked. Contents 14 and 15 drop out, for having no unlock and no production flag.
        Assert.Equal([[12, 1], [13, 2]], t.Data.UserData.unlockList);
        // The mark is kept under a key made of player id, content id and index, and the entry that
        // was already open gets none.
        Assert.Equal("true", PlayerPrefs.GetString("5678Unlock,key1:12,key2:1", ""));
        Assert.False(PlayerPrefs.HasKey("5678Unlock,key1:13,key2:1"));
        var unlock = Assert.Single(Unlocking());
        Assert.Equal([[12, 1], [13, 2]], unlock.UnlockIDList);
        // Switched off after the first tap, so a second one cannot start the hand-over again.
        Assert.False(popup.m_tapBtn!.Interactable);
        Assert.Equal(0, _ended);

        t.Host.StepFrames(150, 1f / 60f);
        Assert.False(Alive(popup));
        // The level pop-up is gone, but the continuation waits for the unlock production to
        // finish.
        Assert.Equal(0, _ended);
        // Each unlocked content shows in its own pop-up, one tap each.
        t.Tap(unlock.m_tapBtn);
        t.Host.StepFrames(200, 1f / 60f);
        // The second content appears after the first tap, and again there is one pop-up at a time.
        var next = Assert.Single(Unlocking());
        t.Tap(next.m_tapBtn);
        t.Step(30);
        Assert.Equal(1, _ended);

        // Player 5678 now has marks for both entries, so nothing is new. Player 9999 has none and
        // gets both, which shows that marks are not shared between players.
        Assert.Empty(UserLvUpProductionController.NewUnlocks(5678, 9));
        Assert.Equal([[12, 1], [13, 2]], UserLvUpProductionController.NewUnlocks(9999, 9));
    }

    [Fact]
    public void With_nothing_new_the_production_closes_and_then_runs_the_continuation()
    {
        // Marks both entries in advance, as if this player had seen them, so the search after the
        // tap finds nothing.
        PlayerPrefs.SetString(UserLvUpProductionController.UnlockKey(5678, 12, 1), "true");
        PlayerPrefs.SetString(UserLvUpProductionController.UnlockKey(5678, 13, 2), "true");
        var popup = Open();
        t.Tap(popup.m_tapBtn);
        t.Step();
        Assert.Empty(t.Data.UserData.unlockList);
        Assert.Empty(Unlocking());
        // The continuation does not run on the tap itself but once the pop-up has closed, within
        // the next 30 steps.
        Assert.Equal(0, _ended);
        t.Step(30);
        Assert.False(Alive(popup));
        Assert.Equal(1, _ended);
        Assert.Equal(0, Events(SceneName.Home));
    }
}
