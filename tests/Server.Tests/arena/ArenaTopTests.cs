using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.arena;

/// <summary>
/// The arena top and the arena's data against a real server: tiles by priority with their
/// pictures, rewards, locks and arrows; the arena section applied to the arena state; the arena
/// ranking in the event ranking pop-up with the short profile of a row.
/// </summary>
public sealed class ArenaTopTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private void SetLevel(int level)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = level }));
        _h.Data.UserData.level = level;
    }

    private ArenaTopController OpenArena()
    {
        _h.Router.SetUpdateAction(GamePseudoSceneManager.SceneName.Arena, null);
        ArenaTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<ArenaTopController>()) != null), "The arena top did not open. " + _h.Where());
        // This server publishes no bundles: each tile's picture request ends without a picture.
        Assert.True(_h.Client.StepUntil(() => top!.Tiles.All(t => !t.IsLoading)), "The tile pictures never settled. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return top!;
    }

    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    [Fact]
    public void Tiles_stand_by_priority_with_their_rewards_and_a_mode_shown_before_it_opens_answers_with_its_lock_text()
    {
        // Level 25: the arena is open, the tournament shown but locked (it opens at 30).
        SetLevel(25);
        var top = OpenArena();
        Assert.Equal([1, 2], top.Tiles.Select(t => t.Row!.arena_content_id));
        var arena = top.Tiles[0];
        var kumite = top.Tiles[1];
        Assert.Equal((false, true), (arena.IsLock, kumite.IsLock));
        Assert.Equal((false, true), (Shown(arena.lockPanel), Shown(kumite.lockPanel)));
        Assert.Equal(LocalizeUtility.GetContentLockLocalizeText(3, 3), kumite.lockText!.Value);
        // The tournament's row names two rewards: icons 3 and 4 stay hidden.
        Assert.Equal([true, true, false, false], kumite.itemIconControllers.Select(i => i!.GameObject.ActiveSelf));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA_TOP, 2), kumite.descriptionText!.Value);
        // Two rows: no arrows.
        Assert.False(Shown(top.leftArrow) || Shown(top.rightArrow));

        _h.Tap(kumite.click!.GameObject);
        Assert.Contains(_h.Data.dialogMessageList, d => d != null && d.detailText?.Value == kumite.lockText.Value);
    }

    [Fact]
    public void Before_the_tournament_opens_only_the_arena_tile_shows_and_a_row_of_an_unknown_mode_makes_no_tile()
    {
        SetLevel(30);
        // The title screen takes the configuration row from the world list.
        _h.Data.ConfigID = 1;
        var kumite = MasterDataManager.Instance!.KumiteConfigMaster!.KumiteConfigDic[_h.Data.ConfigID];
        var opening = kumite.kumite_open_start_time;
        kumite.kumite_open_start_time = (int)(_h.Data.NowDate + 3600);
        try
        {
            var top = OpenArena();
            Assert.Equal([1], top.Tiles.Select(t => t.Row!.arena_content_id));
        }
        finally
        {
            kumite.kumite_open_start_time = opening;
        }

        // Five rows (three of modes the client does not know): the arrows count rows, not tiles.
        LoadArenaTop(MasterContent.ReadSample(MasterDataManager.MASTER_NAME.ARENA_TOP).Replace("\"arena_top\": [",
            "\"arena_top\": [" + string.Join("", new[] { 3, 4, 5 }.Select(id => $"{{\"arena_content_id\": {id}, \"priority\": 0}},"))));
        try
        {
            var top = GachaScreenHost.Live<ArenaTopController>()!;
            top.UpdateUI();
            _h.Client.Host.StepFrames(2);
            Assert.Equal([1, 2], top.Tiles.Select(t => t.Row!.arena_content_id));
            Assert.Equal(1010f, ArenaTopController.ArrowLimit(5, 1280));
            Assert.True(Shown(top.leftArrow) && Shown(top.rightArrow));
        }
        finally
        {
            LoadArenaTop(MasterContent.ReadSample(MasterDataManager.MASTER_NAME.ARENA_TOP));
        }
    }

    private static void LoadArenaTop(string json)
    {
        var masters = MasterDataManager.Instance!;
        var name = MasterDataManager.MASTER_NAME.ARENA_TOP;
        File.WriteAllText(masters.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        masters.LoadMaster(name, null);
    }

    [Fact]
    public void The_arena_tutorial_lifts_the_arena_tile_and_holds_the_back_key_until_the_tile_is_tapped()
    {
        SetLevel(30);
        _h.Data.ContentTutorialType = ContentTutorialType.DUELHAL_BATTLE;
        var top = OpenArena();
        Assert.True(_h.Client.StepUntil(() => top.TutorialCopy != null), "The tutorial step did not show. " + _h.Where());
        // The back key only says to tap the tile.
        BackButtonEventManager.Instance!.ForceCallEvent();
        _h.Client.Host.StepFrames(2);
        Assert.Contains(_h.Data.dialogMessageList, d => d != null && d.detailText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ArenaTopController.TutorialBackKeyText));
        Assert.NotNull(GachaScreenHost.Live<ArenaTopController>());

        // The copy works like the arena tile (a tap on it runs the tile's tap): the tutorial's objects go and the arena is asked for.
        var copied = top.TutorialCopy!.GetComponent<ArenaTopContentController>()!;
        Assert.Equal(1, copied.Row!.arena_content_id);
        copied.click!.OnClick!.Invoke();
        _h.Client.Host.StepFrames(2);
        Assert.True(_h.Data.copyObject == null || _h.Data.copyObject.IsDestroyPending);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<DuelhallController>() is { duelUserControllers.Count: > 0 }),
            "The arena main screen did not open. " + _h.Where());
    }

    private DuelhallController Duelhall() => new GameObject("Duelhall").AddComponent<DuelhallController>();

    [Fact]
    public void The_arena_ranking_lists_the_world_by_rank_with_medals_and_a_row_opens_the_arena_profile_of_its_entry()
    {
        var duelhall = Duelhall();
        duelhall.DuelhallDataConnection(null);
        Assert.True(_h.Client.StepUntil(() => duelhall.myRanking != 0), "The arena data did not come. " + _h.Where());
        Assert.Equal(59, duelhall.myRanking);

        duelhall.DuelhallRankingConnection();
        EventRankingPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<EventRankingPopupController>()) != null), "The ranking did not open. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        // Stretched over the front canvas: its backdrop dims the whole arena and takes the taps beside the window.
        var stretched = (RectTransform)popup!.Transform;
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (stretched.AnchorMin, stretched.AnchorMax));
        Assert.Equal(Enumerable.Range(1, 59), popup.RankingDatas.Select(r => r.rank));
        Assert.Equal("59", popup.m_selfRankingText!.Value);
        Assert.False(Shown(popup.m_emptyText));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 64), popup.m_menuText3!.Value);

        var rows = popup.Rows().OrderBy(r => r.Data!.rank).ToList();
        // Each value column stands under the heading that names it: the guild under POPUP_COMMON 64, the
        // battle power under POPUP_COMMON 55 (the label the daily event ranking's player pop-up gives it too).
        float HeadingOver(Text value) => new[] { popup.m_menuText3!, popup.m_menuText4! }
            .OrderBy(h => Math.Abs(((RectTransform)h.Transform).GetScreenRect().Center.X - ((RectTransform)value.Transform).GetScreenRect().Center.X))
            .Select(h => h == popup.m_menuText3 ? 3f : 4f).First();
        Assert.Equal((3f, 4f), (HeadingOver(rows[0].m_guildNameText!), HeadingOver(rows[0].m_powerValueText!)));
        string guild = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 68);
        Assert.Equal(guild, popup.m_menuText3.Value);
        Assert.NotEqual(guild, popup.m_menuText4!.Value);
        var third = rows.First(r => r.Data!.rank == 3);
        var fourth = rows.First(r => r.Data!.rank == 4);
        Assert.True(Shown(third.m_rankingIconArray[2]) && !Shown(third.m_rankingText?.GameObject) && Shown(third.m_top3Obj));
        Assert.True(Shown(fourth.m_rankingText?.GameObject) && !fourth.m_rankingIconArray.Any(Shown) && Shown(fourth.m_normalObj));
        Assert.True(Shown(fourth.m_duelhalClass.DuelhalObj) && !Shown(fourth.m_ashenTrialClass.AshenTrialObj));

        _h.Tap(rows[0].click!.GameObject);
        UserLightInfoPopupController? profile = null;
        Assert.True(_h.Client.StepUntil(() => (profile = GachaScreenHost.Live<UserLightInfoPopupController>()) != null), "The profile did not open.");
        var npc = ArenaBook.For(_h.Server.Server.Content.Master).Npcs[0];
        var shown = profile!.UserLightInfoData;
        Assert.Equal((UserLightInfoPopupController.UserLightInfoPopupType.ARENA, npc.Name.En), (shown.popupType, shown.userName));
        Assert.Equal(npc.Units.Select(u => (u.UnitId, u.Level)), shown.unitModels.Select(u => (u.id, u.level)));
        Assert.All(shown.unitModels, u => Assert.True(u.releaseFlag));
    }

    private static UserArenaResponseTargetArenaUser Entry(int rank, long userId, bool npc, int power) => new()
    {
        target_data = new UserArenaResponseTargetData { ranking = rank, user_id = userId, npc_flag = npc ? 1 : 0, user_name = "p" + rank },
        target_team = [new UserArenaResponseTargetTeam { id = 3, level = 9, rank = 1, frame = 2, skin = 0 }],
        target_battle_power = power,
    };

    [Fact]
    public void An_arena_section_replaces_only_the_parts_it_carries()
    {
        var d = Duelhall();
        long me = _h.Data.UserData.id;
        d.UpdateArenaData(new UserArenaResponseUserArena
        {
            arena_data = new UserArenaResponseArenaData
            {
                user_id = me, current_ranking = 29, cool_time = "1700000000", nice_flag =
                [
                    new UserArenaResponseNiceFlag { nice_user_id = 7, npc_flag = 1 },
                    new UserArenaResponseNiceFlag { nice_user_id = 8, npc_flag = 0 },
                ],
            },
            // Any order; the player's own entry and a fighter that happens to carry the player's id.
            target_arena_user = [Entry(30, 5, false, 100), Entry(28, (int)me, true, 200), Entry(29, me, false, 999)],
            arena_daily_data = [new UserArenaResponseArenaDailyData { arena_point_bonus_id = 1, reward_flag = 1 }],
        });
        Assert.Equal([28, 29, 30], d.targetUsersData.Keys);
        Assert.Equal(UnitGrowthStep.PartyPower(), d.targetUsersData[29].targetBattlePower);
        Assert.Equal(200, d.targetUsersData[28].targetBattlePower);
        Assert.Equal(1700000000, d.userArenaData.coolTime);
        Assert.Equal([7L], d.userArenaData.niceFlgs[true]);
        Assert.False(d.userArenaData.niceFlgs[true].Contains(8) || d.userArenaData.niceFlgs[false].Contains(7));
        Assert.True(d.dailyData[1].isRewardFlag);

        // A section whose record names no player keeps the record; an empty list keeps the entries; absent rewards stay.
        var record = d.userArenaData;
        d.UpdateArenaData(new UserArenaResponseUserArena
        {
            arena_data = new UserArenaResponseArenaData { user_id = 0, current_ranking = 1 },
            target_arena_user = [],
            arena_achievement_bonus = [new UserArenaResponseArenaAchievementBonus { arena_achievement_bonus_id = 2, reward_flag = 0 }],
        });
        Assert.Same(record, d.userArenaData);
        Assert.Equal([28, 29, 30], d.targetUsersData.Keys);
        Assert.True(d.dailyData[1].isRewardFlag);
        Assert.False(d.achievementData[2].isRewardFlag);
        d.UpdateArenaData(new UserArenaResponseUserArena { arena_data = null!, target_arena_user = [Entry(40, 9, true, 1)] });
        Assert.Equal([40], d.targetUsersData.Keys);
    }
}
