/*
 * Opens the tower screen from the screen catalogue and reads its widgets, the requests the peer
 * has seen and the shared game data. The constructor brings the host home and stores a player and
 * a trial party; Open then sets the peer's reply, builds the screen on the main canvas and steps
 * until it reports ready. Stored data and sprites that the first display depends on must therefore
 * be prepared before Open, while tests that tap a button swap t.Api.Reply after it. The rule data
 * and the explanation texts are checked through static methods without opening the tower.
 */
using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game.Tests.title;
using Game.Tests.net;
using Game.Tests.ui;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.trial;

/// <summary>
/// The tower screen over a fixture tower of eight floors (storeys 100 high) answered by a loopback
/// peer: the request it sends, the column, the side menu, the floor sprites and the rule pop-up's data.
/// </summary>
public sealed class TrialTowerScreenTests : IDisposable
{
    private readonly AccountPopupHost t = new();

    // Floors 1 to 8: enemy, enemy, buff, enemy, enemy, buff, enemy, treasure.
    private static readonly int[] Types = [1, 1, 3, 1, 1, 3, 1, 4];

    /// <summary>
    /// Builds the tower answer for a player on the given floor, which may lie past the last one.
    /// Floor i + 1 takes its type from Types[i]; type 1 gets one enemy team and the other types an
    /// empty list, so floor 3 sends no team.
    /// </summary>
    private static string Tower(int nowFloor) => JsonSerializer.Serialize(new
    {
        error_status = new { errorstatus = 0 },
        user_ordeal_data = new { now_floor = nowFloor, battle_point = 120, today_rank_point = 35, floor_move_flag = 0 },
        floor_data = Types.Select((type, i) => new
        {
            trial_stage_id = i + 1, type,
            enemy_team = type == 1 ? new[]
            {
                new
                {
                    // The numbers follow the floor: floor 1 has team 11 with power 1000, floor 2
                    // has team 21 with power 2000. Floor 1 alone is sent with show_flag 0, which
                    // the card test needs for its veil, and the positions 2 and 6 decide which
                    // preview slots are filled.
                    trial_enemy_team_id = 10 * (i + 1) + 1, name = "Team " + (i + 1), battle_power = 1000 * (i + 1), rank_point = 10, battle_point = 1600,
                    icon = 10002, show_flag = i == 0 ? 0 : 1,
                    enemy_data = new[] { new { enemy_id = 10002, enemy_level = 4, position_num = 2 }, new { enemy_id = 10003, enemy_level = 5, position_num = 6 } },
                },
            } : [],
        }),
    });

    public TrialTowerScreenTests()
    {
        t.AtHome();
        // The id 42 comes back as the request's user_id, and the name is shown in the side menu.
        t.Data.UserData = new UserDataModel { id = 42, userName = "Hinata", level = 30 };
        t.Data.UserPartyData[PartyType.ASHEN_TRIAL] = new PartyModel { battlePower = 5120 };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Returns a screen that has received its tower and come to rest, so callers can read widgets
    /// at once. By then the opening request is already in t.Api.Seen, and later requests have to be
    /// counted on top of it.
    /// </summary>
    private AshenTrialMainController Open(int nowFloor)
    {
        // Set before the screen is built, because the screen asks for the tower by itself while it
        // opens.
        t.Api.Reply = _ => new ApiHost.Answer(Tower(nowFloor));
        Assert.True(ScreenCatalogue.TryGetBuilt(SceneName.AshenTrial, out var entry, out var path));
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var obj = TemplateRegistry.Instantiate(path, main.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        // Init runs on the finished object after it has been placed on the canvas, with empty
        // arguments.
        entry.Init!(obj, new ScreenArgs());
        var screen = obj.GetComponent<AshenTrialMainController>()!;
        Assert.True(t.Api.StepUntil(() => screen.IsReady), "The tower did not rest.");
        t.Step(3);
        return screen;
    }

    /// <summary>
    /// The offset is 0 at the foot of the column and grows more negative as higher floors come into
    /// view.
    /// </summary>
    private static float ScrollY(AshenTrialMainController s) => s.m_towerScroll!.Content!.AnchoredPosition.Y;

    /// <summary>
    /// Up to floor 4 the column rests at 0, then each floor adds one storey of 100: floor 6 gives
    /// -(6 - 4) * 100 = -200. Floor 9 would give -500 by the same step, but the column ends at
    /// -300.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, "3")]
    [InlineData(6, -200f, "6")]
    // Past the last floor: the side menu shows the number of floors, the top base holds the marker and the column stops at its top.
    [InlineData(9, -300f, "8")]
    public void The_column_lists_floors_8_to_3_over_the_two_fixed_storeys_and_scrolls_one_storey_a_floor_above_the_fourth(int now, float y, string shown)
    {
        var s = Open(now);
        // Floors 1 and 2 have bases of their own outside the scrolled list, so the list below
        // starts at 3.
        Assert.Equal(["1F", "2F"], s.m_bottomTowers.Select(b => b!.m_floorValueText!.Value));
        Assert.All(s.m_bottomTowers, b => Assert.True(b!.GameObject.ActiveSelf));
        // The children are read in hierarchy order, which runs from the highest floor down.
        var middle = s.m_middleContent!.Transform.Children.Select(c => c.GameObject.GetComponent<AshenTrialTowerBaseController>()!.m_floorValueText!.Value);
        Assert.Equal(["8F", "7F", "6F", "5F", "4F", "3F"], middle);
        // Six listed floors at 100 each.
        Assert.Equal(600f, ((RectTransform)s.m_middleContent.Transform).SizeDelta.Y);
        Assert.Equal(y, ScrollY(s));
        Assert.Equal(shown, s.m_nowFloorValue!.Value);
        Assert.Equal(("120", "35"), (s.m_battlePointValue!.Value, s.m_rankPointValue!.Value));
        Assert.Equal(("Hinata", "5120"), (s.m_userName!.Value, s.m_battlePowerValue!.Value));
        // TowerBases is looked up by floor number, not from 0. The marker is moved by changing its
        // parent, and for floor 9 the index is capped at 8.
        Assert.Same(s.TowerBases[Math.Min(now, 8)].Transform, s.TowerFocus!.Transform.Parent);
    }

    [Theory]
    [InlineData(null, "4800")]
    [InlineData(0L, "4800")]
    [InlineData(5120L, "5120")]
    public void The_side_menu_shows_the_trial_party_s_power_and_the_home_party_s_until_the_trial_party_holds_units(long? trial, string shown)
    {
        // The constructor stored a trial party of 5120, so it must go first or the null row would
        // read that value. The row with 0 covers a party that exists but has no power, which falls
        // back to the home party's 4800 as well.
        t.Data.UserPartyData.Remove(PartyType.ASHEN_TRIAL);
        if (trial is { } p) t.Data.UserPartyData[PartyType.ASHEN_TRIAL] = new PartyModel { battlePower = p };
        t.Data.UserPartyData[PartyType.DEFAULT] = new PartyModel { battlePower = 4800 };
        Assert.Equal(shown, Open(3).m_battlePowerValue!.Value);
    }

    [Fact]
    public void Opening_sends_one_ordeal_with_only_the_player_id_and_a_release_show_under_way_sends_nothing()
    {
        var s = Open(1);
        // Single fails on a second request as well as on none, so opening must ask exactly once.
        var sent = Assert.Single(t.Api.Seen);
        Assert.EndsWith(UrlTable.Path(UrlKind.CHALLENGE_ORDEAL), sent.Path);
        // The using covers the one assertion that follows. The id has to travel as a JSON string:
        // GetString throws on a number.
        using (var body = JsonDocument.Parse(ApiHost.Params(sent)))
            Assert.Equal([("user_id", "42")], body.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetString())));
        // An enemy floor at rest shows its panel and its team.
        Assert.True(s.m_enemyPanel!.ActiveSelf);
        Assert.Equal("Team 1", s.m_enemyObjArray[0]!.m_userNameText!.Value);
        // The fixture gives floor 1 one team, so the second card stays switched off.
        Assert.False(s.m_enemyObjArray[1]!.GameObject.ActiveSelf);

        // The flag has to be up before Init runs again. The 30 frames give a stray request time to
        // appear, and the count must still be the one from opening.
        t.Data.isUnitReleaseEnsyutu = true;
        s.Init();
        t.Step(30);
        Assert.Single(t.Api.Seen);
        Assert.True(s.IsReady);
    }

    [Fact]
    public void A_refused_ranking_leaves_the_floor_s_panel_and_buttons_as_they_were()
    {
        var s = Open(1);
        Assert.True(s.m_enemyPanel!.ActiveSelf);
        // Swapped in after Open, so the tower itself loads normally and the refusal meets the
        // ranking request.
        t.Api.Reply = _ => new ApiHost.Answer(JsonSerializer.Serialize(new { error_status = new { errorstatus = 500, type = 3, message = "No." } }));
        t.Tap(s.m_rankingBtn);
        // The opening request was the first, so the ranking is the second. Waiting for the
        // connection to end as well keeps the checks from running before the refusal has been
        // handled.
        Assert.True(t.Api.StepUntil(() => t.Api.Seen.Count() == 2 && !t.Api.Net.IsConnect), "The ranking did not end.");
        t.Step(3);
        Assert.True(s.m_enemyPanel.ActiveSelf, "A refused ranking hid the floor's panel.");
        Assert.True(s.m_enemyObjArray[0]!.GameObject.ActiveSelf);
        Assert.Null(GameObject.FindObjectOfType<EventRankingPopupController>());
    }

    [Fact]
    public void Point_rewards_replace_the_stored_rewards_and_an_empty_list_empties_them()
    {
        var s = Open(1);
        // Two rewards are planted so that an answer with an empty list has something to remove.
        t.Data.UserAshenTrialRewardData[5] = new AshenTrialRewardModel { bonusId = 5, receivableFlag = true };
        t.Data.UserAshenTrialRewardData[6] = new AshenTrialRewardModel { bonusId = 6 };
        // The reply lambda captures this variable and reads it on each request, so the assignment
        // further down changes the next answer without a new reply being set.
        string rewards = "[]";
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0},\"rank_point_calculated\":1,\"rank_point_today\":2,"
            + "\"rank_point_yesterday\":3,\"ashen_trial_rewards\":" + rewards + "}");
        t.Tap(s.m_rewardBtn);
        Assert.True(t.Api.StepUntil(() => s.RewardPopup != null && !t.Api.Net.IsConnect), "The rewards did not open.");
        // An empty list clears the store here, whereas the envelope's floor and ranking sections
        // keep their records on an empty list.
        Assert.Empty(t.Data.UserAshenTrialRewardData);

        // A list that lists fewer rewards than were stored leaves only those it lists.
        var first = s.RewardPopup!;
        // The first pop-up is ended and destroyed by hand; if RewardPopup still held it, the next
        // wait could be met before the second one had opened.
        first.EndAction?.Invoke();
        GameObject.Destroy(first.GameObject);
        t.Step(3);
        t.Data.UserAshenTrialRewardData[5] = new AshenTrialRewardModel { bonusId = 5, receivableFlag = true };
        t.Data.UserAshenTrialRewardData[6] = new AshenTrialRewardModel { bonusId = 6 };
        rewards = "[{\"bonus_id\":6,\"receivable\":1,\"received\":0}]";
        t.Tap(s.m_rewardBtn);
        Assert.True(t.Api.StepUntil(() => s.RewardPopup != null && !t.Api.Net.IsConnect), "The rewards did not open again.");
        Assert.Equal([6], t.Data.UserAshenTrialRewardData.Keys);
        // The planted reward 6 had this flag unset, so true shows that the record came from the
        // answer and was not merely left over.
        Assert.True(t.Data.UserAshenTrialRewardData[6].receivableFlag);
    }

    [Fact]
    public void The_floor_standing_on_and_a_treasure_floor_take_their_own_atlas_sprites()
    {
        // Each manager is created only if the host has none yet, so an existing one is reused.
        if (AssetBundleManager.Instance == null) new GameObject("Bundles").AddComponent<AssetBundleManager>();
        var atlases = SpriteAtlasManager.Instance ?? new GameObject("Atlases").AddComponent<SpriteAtlasManager>();
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 2, 0);
        // The array index equals the sprite id, so names[3] is the sprite of id 3.
        var names = Enumerable.Range(0, 6).Select(id => AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.ASHEN_TRIAL_FLOOR, id, 0)).ToArray();
        t.Data.UserData.tutorialProgress = 120;
        CacheManager.Initialize();
        // The atlas goes into the cache before LoadAtlas asks for it, and it is loaded before the
        // screen opens, so the comparisons below have real sprites to match.
        FrameGradeTests.CacheAtlas(atlas, names);
        atlases.LoadAtlas(atlas, GameSceneManager.GameScene.Base);
        Assert.True(t.Api.StepUntil(() => atlases.IsLoaded(atlas), 600), "The atlas did not load.");

        var s = Open(5);
        Assert.Equal("ui02-icon11_step00", names[0]);
        // The sprite id is the floor's type, except that the current floor takes id 0. Floor 5 is
        // an enemy floor but the player stands on it, so it shows names[0]; floor 8 is type 4,
        // floor 3 type 3 and floor 4 type 1.
        Assert.Same(atlases.GetSprite(atlas, names[0]), s.TowerBases[5].m_floorImage!.Sprite);
        Assert.Same(atlases.GetSprite(atlas, names[4]), s.TowerBases[8].m_floorImage!.Sprite);
        Assert.Same(atlases.GetSprite(atlas, names[3]), s.TowerBases[3].m_floorImage!.Sprite);
        Assert.Same(atlases.GetSprite(atlas, names[1]), s.TowerBases[4].m_floorImage!.Sprite);
    }

    /// <summary>
    /// The second number is the id of the bonus row expected for the rank, with 0 standing for no
    /// row: rank 10 falls in row 2 and rank 40 in row 3, while 0 and 100001 fall in none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 2)]
    [InlineData(40, 3)]
    [InlineData(100001, 0)]
    public void The_rule_pop_up_lists_every_ranking_row_s_four_items_and_the_current_rank_s_row(int rank, int row)
    {
        var help = AshenTrialMainController.RuleData(rank);
        var rows = MasterDataManager.Instance!.TrialDailyBonusMaster!.TrialDailyBonusDic.Values.ToList();
        Assert.Equal(DetailPopupKind.ASHEN_TRIAL, help.detailPopupKind);
        Assert.Equal(rows.Count, help.allRankItenList.Count);
        Assert.All(help.allRankItenList, items => Assert.Equal(4, items.Count));
        // The one rank passed in fills both the current and the best rank.
        Assert.Equal((rank, rank), (help.currentRank, help.bestRank));
        if (row == 0)
        {
            // A rank outside the table gives an empty list, not null, and the full table is still
            // listed.
            Assert.Empty(help.currentRankItenList);
            return;
        }
        var r = rows.Single(x => x.trial_daily_bonus_id == row);
        Assert.Equal([(r.item_type1, (long)r.item_id1, (long)r.item_value1), (r.item_type2, r.item_id2, r.item_value2), (r.item_type3, r.item_id3, r.item_value3),
            (r.item_type4, r.item_id4, r.item_value4)], help.currentRankItenList.Select(i => (i.type, i.id, i.num)));
    }

    [Fact]
    public void A_card_shows_its_team_veiled_when_hidden_and_a_press_shows_one_preview_of_its_units_by_position_until_the_release()
    {
        var s = Open(1);
        var card = s.m_enemyObjArray[0]!;
        Assert.Equal(("Team 1", "1000", "10"), (card.m_userNameText!.Value, card.m_battlePowerText!.Value, card.m_rankPointText!.Value));
        // The expected text is built from the same localised format, so the check holds whatever
        // the wording, as long as 1600 is filled in.
        Assert.Equal(LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 5), 1600), card.m_bpText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 98), card.m_challengeBtn!.GameObject.GetComponentInChildren<Text>()!.Value);
        // Hidden face: the veil is up, yet the numbers and the preview stay.
        Assert.True(card.m_closeImage!.ActiveSelf);

        var at = UITestPointer.CenterOf(t.Host, card.m_userNameText.GameObject);
        // Pressed, released and pressed again at once: one preview.
        UITestPointer.Press(t.Host, at);
        // No frame runs between these three calls, so the card has to cope with a release and a
        // new press before the engine steps.
        UITestPointer.Release(t.Host, at);
        UITestPointer.Press(t.Host, at);
        t.Step();
        // Destroyed objects can remain among the children until the engine removes them, so those
        // awaiting destruction are left out of the count.
        var preview = Assert.Single(card.m_enemyPartyInfoContent!.Transform.Children, c => !c.GameObject.IsDestroyPending).GameObject;
        Assert.Same(card.InfoPopup, preview);
        var info = preview.GetComponent<EnemyPartyInfoPopupController>()!;
        // Slots count from 0 and positions from 1: the enemies at positions 2 and 6 light the
        // slots 1 and 5.
        Assert.Equal([false, true, false, false, false, true], info.m_unitMiniIconArray.Select(slot => slot!.ActiveSelf));
        UITestPointer.Release(t.Host, at);
        t.Step(2);
        Assert.Null(card.InfoPopup);
        Assert.DoesNotContain(card.m_enemyPartyInfoContent.Transform.Children, c => !c.GameObject.IsDestroyPending);

        // Leaving the screen while pressing takes the preview with it.
        UITestPointer.Press(t.Host, at);
        t.Step();
        // Kept in a local because the card drops its own reference once the screen is switched
        // off.
        var held = card.InfoPopup!;
        s.GameObject.SetActive(false);
        t.Step();
        // Either state is accepted, since the step may or may not have completed the destruction.
        Assert.True(held.IsDestroyPending || held.IsDestroyed);
        Assert.Null(card.InfoPopup);
    }

    /// <summary>
    /// Each entry sets two totals, so its text also proves that totals of 0 leave no line. Values
    /// are divided by 1000 and shown without trailing zeros: 7000 gives 7, 2500 gives 2.5 and 1
    /// gives 0.001.
    /// </summary>
    public static TheoryData<AshenTrialBuffModel, string> BuffLists => new()
    {
        // The sample world's English texts of the buff kinds 4 and 5, each with its rate in thousandths.
        { new AshenTrialBuffModel { def = 7000, guardRate = 250 }, "DEF +7%\r\nGuard rate +0.25%" },
        // The table's order, not the kinds' numbers: attack before drain.
        { new AshenTrialBuffModel { lifestealRate = 2500, atk = 5000 }, "ATK +5%\r\nDrain rate +2.5%" },
        { new AshenTrialBuffModel { reflectRate = 1, critRate = 1500 }, "Critical rate +1.5%\r\nCounter rate +0.001%" },
    };

    [Theory]
    [MemberData(nameof(BuffLists))]
    public void The_buff_explanation_lists_each_total_not_0_in_the_table_s_order(AshenTrialBuffModel buff, string body)
    {
        var (title, text, empty) = ExplainPopupController.Texts(TrialExplainType.BUFF, buff);
        Assert.Equal((LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 51), body, false), (title, text, empty));
    }

    [Fact]
    public void No_buff_shows_the_empty_text_and_the_rules_their_own_title_and_text_in_the_pop_up()
    {
        // The title is discarded and the remaining pair compared. If the pattern did not match,
        // default would give a null text with false and the assertion would fail.
        Assert.Equal((LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 42), true),
            ExplainPopupController.Texts(TrialExplainType.BUFF, new AshenTrialBuffModel()) is var (_, b, e) ? (b, e) : default);
        var rule = ExplainPopupController.Open(TrialExplainType.RULE)!;
        t.Step(2);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 47), rule.PopupController!.titleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 41), rule.PopupController.detailText!.Value);
        // Guards the equality above, which would also hold if the text were missing and both sides
        // were empty.
        Assert.NotEqual("", rule.PopupController.detailText.Value);
    }
}
