/*
 * Drives the party formation screen with simulated presses, moves and releases, then compares the
 * ids it shows with the working party in the client's data and, where saving matters, with the
 * party stored on the server. xUnit builds a new instance of the class for each test case, so
 * InitializeAsync gives each case its own PlayerHost while the server fixture is shared. A test
 * first arranges the player's data, then calls Open, because the screen takes its party from that
 * data when it is built. Open also sets the two screen fields that the pointer and list helpers
 * read, so it has to run before them.
 */
using System.Numerics;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using static Game.ResourcesDataModel;

namespace Server.Tests.formation;

/// <summary>
/// The party formation screen driven through the real event system (press, move, release by
/// screen point) for a player of the sample world on the real server, whose starting party holds
/// the released units 1, 5, 12 and 25 in slots 0 to 3.
/// </summary>
public sealed class FormationScreenTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    /// <summary>
    /// The index is the slot and 0 marks an empty one. Tests compare this with the stored party to
    /// show that an edit was never saved.
    /// </summary>
    private static readonly int[] KitParty = [1, 5, 12, 25, 0, 0];

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test method, so test bodies can use
    /// it without a null check.
    /// </summary>
    private PlayerHost _p = null!;
    private Unit2DFormationController _screen = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private EngineHost Host => _p.Client.Host;
    private GameDataManager Data => _p.Data;
    private FormationScreen _f = null!;

    /// <summary>
    /// Data a test wants on the screen must be set before this call. The FormationScreen
    /// constructor runs Init and steps two frames, so slots and rows can be pressed as soon as it
    /// returns.
    /// </summary>
    private Unit2DFormationController Open(PartyType type)
    {
        _f = new FormationScreen(_p.Client, type);
        _screen = _f.Screen;
        return _screen;
    }

    private long[] Shown() => _f.Shown();
    private Vector2 SlotCentre(int i) => _f.Slot(i);
    private Vector2 RemoveZone => _f.RemoveZone;
    private void DragSlot(int from, params Vector2[] over) => _f.DragSlot(from, over);

    /// <summary>
    /// Widens the ids to long, the element type that Shown and the working party use, so that the
    /// two sides can be compared directly.
    /// </summary>
    private static long[] Party(params int[] ids) => ids.Select(i => (long)i).ToArray();

    /// <summary>
    /// A path entry from 0 to 5 is a slot and a negative one is the remove zone. Each case starts
    /// from 1, 5, 12, 25, 0, 0, and hovering slot 1 gives 5, 1, 12, 25, 0, 0 for the moment. A swap
    /// lasts only while its slot is hovered, which is why going back to slot 0 restores the start.
    /// </summary>
    public static TheoryData<string, int[], long[]> Drags => new()
    {
        // Over slot 1 then slot 2: slot 1's unit goes back, slot 2's takes the start slot.
        { "over two slots in a row", [1, 2], [12, 5, 1, 25, 0, 0] },
        { "back onto the start slot", [1, 0], [1, 5, 12, 25, 0, 0] },
        { "onto an empty slot", [5], [0, 5, 12, 25, 0, 1] },
        // The remove zone first undoes the swap, then takes out the dragged unit.
        { "over a slot then onto the remove zone", [1, -1], [0, 5, 12, 25, 0, 0] },
    };

    /// <summary>
    /// The path is turned into screen points before the press, so the drag aims at the slots as
    /// they lie at rest and not at anything moved by the drag itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_of_slot_0s_unit_edits_the_working_party(string what, int[] path, long[] expected)
    {
        Open(PartyType.DEFAULT);
        DragSlot(0, path.Select(i => i < 0 ? RemoveZone : SlotCentre(i)).ToArray());

        // SequenceEqual inside Assert.True lets the failure name the case and print the ids that
        // were shown.
        Assert.True(expected.SequenceEqual(Shown()), what + ": " + string.Join(",", Shown()));
        Assert.Equal(expected, Data.PartyUnitTempData);
        Assert.False(_screen.isDrag);
        Assert.False(_screen.m_removeColliderObj!.ActiveSelf);
        // The plus mark must show on exactly the slots whose expected id is 0, so a slot emptied
        // by the drag gains it and a slot filled by the drag loses it.
        for (int i = 0; i < 6; i++)
            Assert.Equal(expected[i] == 0, _screen.m_unitFomationParams[i]!.plusObj!.ActiveSelf);
    }

    /// <summary>
    /// The pointer is still down when the focus goes and the result is checked before the release,
    /// so only the loss of focus can have ended the drag.
    /// </summary>
    [Fact]
    public void A_window_that_loses_the_focus_ends_the_drag_where_it_got_to()
    {
        Open(PartyType.DEFAULT);
        UITestPointer.Press(Host, SlotCentre(0));
        for (int k = 1; k <= 4; k++) UITestPointer.MoveTo(Host, Vector2.Lerp(SlotCentre(0), SlotCentre(1), k / 4f));
        var backend = (Engine.Platform.HeadlessBackend)Host.Backend;
        backend.IsFocused = false;
        // The frames run while the window is unfocused. Giving the focus back first would leave
        // the screen no frame in that state.
        Host.StepFrames(2);
        backend.IsFocused = true;

        Assert.False(_screen.isDrag);
        Assert.Equal(Party(5, 1, 12, 25, 0, 0), Shown());
        Assert.Equal(Party(5, 1, 12, 25, 0, 0), Data.PartyUnitTempData);
        // Lifts the pointer that Press left down. The party has already been checked, so this has
        // no part in the result.
        UITestPointer.Release(Host, SlotCentre(1));
    }

    /// <summary>
    /// The party is cut down to one unit before the screen opens, so removing that unit would leave
    /// the home party empty.
    /// </summary>
    [Fact]
    public void The_last_unit_of_the_home_party_stays_with_a_message_when_dropped_on_the_remove_zone()
    {
        Data.UserPartyData[PartyType.DEFAULT].partyUnitId = [0, 0, 12, 0, 0, 0];
        Open(PartyType.DEFAULT);
        // Pop-ups from earlier steps may still be open. Taking this snapshot lets Except pick out
        // the new ones, and Assert.Single then demands exactly one message.
        var before = ClientHost.Popups();

        DragSlot(2, RemoveZone);

        Assert.Equal(Party(0, 0, 12, 0, 0, 0), Shown());
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(FormationTexts.LastUnitStays),
            Assert.Single(ClientHost.Popups().Except(before)).detailText?.Value);
        Assert.False(_screen.m_unitFomationParams[2]!.moveCollider!.removeIconObj!.ActiveSelf);
    }

    /// <summary>Presses on the list row of <paramref name="unitId"/> and moves by the given steps (a frame each), then releases.</summary>
    private void MoveRow(int unitId, params Vector2[] moves)
    {
        // Single throws when the unit has no row or more than one, so a wrong list fails here and
        // not as a puzzling drag result.
        var row = _screen.m_unitListContent!.GetComponentsInChildren<UnitFormationListBaseController>().Single(r => r.MyUnitModel!.id == unitId);
        var at = UITestPointer.CenterOf(Host, row.GameObject);
        UITestPointer.Press(Host, at);
        foreach (var step in moves)
        {
            // Steps are offsets from the previous point, so the release lands at the row's centre
            // plus the sum of all steps.
            at += step;
            UITestPointer.MoveTo(Host, at);
        }
        UITestPointer.Release(Host, at);
        Host.StepFrames(2);
    }

    private int[] ListIds() => _screen.ListedUnits.Select(u => u.id).ToArray();

    /// <summary>
    /// Units 1 and 5 are in the party, which leaves two of the four released units, 12 and 25, for
    /// the list.
    /// </summary>
    [Fact]
    public void A_sideways_pull_brings_a_list_unit_into_the_hovered_slot_and_a_vertical_start_only_scrolls()
    {
        Data.UserPartyData[PartyType.DEFAULT].partyUnitId = [1, 5, 0, 0, 0, 0];
        Open(PartyType.DEFAULT);
        Assert.Equal(2, ListIds().Length);
        int pulled = ListIds()[0];

        // Up by 40 first: the whole drag is a scroll, even when it then moves onto a slot.
        var rowCentre = UITestPointer.CenterOf(Host, _screen.m_unitListContent!.GetComponentsInChildren<UnitFormationListBaseController>()[0].GameObject);
        // The vector from the first row to slot 3. The steps of both drags below add up to it, so
        // both end over the same slot and only their first direction differs.
        var toSlot = SlotCentre(3) - rowCentre;
        // The first three steps make (0, -40), the fourth adds (60, 0), and the last takes both
        // off again, so the pointer really is released over slot 3.
        MoveRow(pulled, new Vector2(0, -12), new Vector2(0, -14), new Vector2(0, -14), new Vector2(60, 0), toSlot - new Vector2(60, -40));
        Assert.Equal(Party(1, 5, 0, 0, 0, 0), Shown());
        Assert.Equal(2, ListIds().Length);

        // Sideways by 40 first: the row's unit follows the pointer into slot 3 and leaves the list.
        MoveRow(pulled, new Vector2(14, 0), new Vector2(14, 0), new Vector2(14, 0), new Vector2(14, 0), (toSlot - new Vector2(56, 0)) / 2, (toSlot - new Vector2(56, 0)) / 2);
        // Four steps of 14 make 56 sideways, and the two halves cover the rest of the way to the
        // slot.
        Assert.Equal(Party(1, 5, 0, pulled, 0, 0), Shown());
        Assert.DoesNotContain(pulled, ListIds());
        Assert.Single(ListIds());
        Assert.Equal(pulled, Data.CopyUserPartyData[PartyType.DEFAULT].partyUnitId[3]);
    }

    /// <summary>
    /// The party starts with only unit 25, in slot 1, so the expected result needs units added and
    /// that one placed by its power.
    /// </summary>
    [Fact]
    public void Auto_formation_fills_the_first_slots_strongest_first_and_sums_their_power_and_leaving_it_unsaved_changes_nothing_on_the_server()
    {
        Data.UserPartyData[PartyType.DEFAULT].partyUnitId = [0, 25, 0, 0, 0, 0];
        Open(PartyType.DEFAULT);
        _screen.OnAutoFormation();

        // Four released units for six slots: two zeros remain at the end, and no unit is left for
        // the list, hence the empty notice checked below.
        var strongest = Data.UserUnitData.Values.Where(u => u.releaseFlag).OrderByDescending(u => u.battlePower).Select(u => (long)u.id).ToList();
        Assert.Equal(4, strongest.Count);
        Assert.Equal([.. strongest, 0, 0], Shown());
        Assert.Equal(strongest.Sum(id => Data.UserUnitData[(int)id].battlePower), Data.CopyUserPartyData[PartyType.DEFAULT].battlePower);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, FormationTexts.EmptyList),
            _screen.m_unitListEmptyText!.Value);
        Assert.True(_screen.m_unitListEmptyObj!.ActiveSelf);

        // Nothing of the edit reached the server: its party is the starting one, and a team naming a unit the player lacks is refused.
        Assert.Equal(KitParty, _p.StoredParty(1).UnitIds);
        // Sent without the screen, so the server itself has to refuse. Unit 1 does belong to the
        // player, which shows that one bad id rejects the whole team.
        var forged = _p.Client.Call<UserTeamChangeResponse>(UrlKind.TEAM_CHANGE, new()
        {
            ["user_id"] = _p.UserId.ToString(), ["team_id"] = "1", ["select_unit_id1"] = "2", ["select_unit_id2"] = "1",
        });
        Assert.True(forged.ErrorAction);
        Assert.Equal(KitParty, _p.StoredParty(1).UnitIds);
    }

    /// <summary>
    /// The strong unit must win although it is 89 levels lower. The other two differ only by id,
    /// and List.Sort promises no order for equal elements, so the comparison itself has to put 7
    /// before 9.
    /// </summary>
    [Fact]
    public void The_list_order_compares_the_whole_score_so_a_large_battle_power_neither_overflows_nor_loses_to_levels()
    {
        Open(PartyType.DEFAULT);
        var weak = new UnitModel { id = 7, battlePower = 1_000_000, level = 90 };
        var strong = new UnitModel { id = 8, battlePower = 3_500_000, level = 1 };
        var twin = new UnitModel { id = 9, battlePower = 1_000_000, level = 90 };
        var list = new List<UnitModel> { weak, twin, strong };
        list.Sort(_screen.FormationUnitSort);
        Assert.Equal([8, 7, 9], list.Select(u => u.id));
    }

    [Theory]
    [InlineData(PartyType.ASHEN_TRIAL)]
    [InlineData(PartyType.COIN)]
    [InlineData(PartyType.CLONE)]
    public void Every_formation_that_starts_a_battle_labels_its_start_button(PartyType type)
    {
        Open(type);
        var label = _screen.m_footerArea.BattleStartLabel!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, FormationTexts.BattleStart), label.Value);
        // Without this, a missing text could give an empty string on both sides of the comparison
        // above and still pass.
        Assert.False(string.IsNullOrWhiteSpace(label.Value));
    }

    [Fact]
    public void A_daily_event_without_its_own_party_opens_on_the_home_party_and_counts_untouched_slots_as_unchanged()
    {
        // The fallback is only tested if the player has no party of this type, so that is checked
        // first.
        Assert.False(Data.UserPartyData.ContainsKey(PartyType.COIN));
        Open(PartyType.COIN);

        // The screen edits the home party while the data still remembers which event it was opened
        // for.
        Assert.Equal(PartyType.DEFAULT, _screen.NowPartyType);
        Assert.Equal(PartyType.COIN, Data.TempPartyType);
        Assert.Equal(KitParty.Select(i => (long)i), Shown());
        Assert.False(_screen.checkChangeParty(_screen.GetFormationUnitIdList()));
        Assert.True(_screen.m_footerArea.BattleStartBtn!.GameObject.ActiveInHierarchy);
        Assert.False(_screen.m_footerArea.CheckEnemyBtn!.GameObject.ActiveSelf);
        // Every released unit stands in the party: the list says so.
        Assert.True(_screen.m_unitListEmptyObj!.ActiveInHierarchy);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, FormationTexts.EmptyList), _screen.m_unitListEmptyText!.Value);
    }

    [Fact]
    public void In_the_clone_event_a_weaker_unit_that_is_one_of_the_enemies_comes_before_every_stronger_one()
    {
        // The event and its difficulty choose the battle whose enemies are compared, so they are
        // set before the screen opens and before EventBattleId is asked.
        Data.UserDailyEventSaveData.dailyEventId = Battle.DailyEventKind.COIN;
        Data.UserDailyEventSaveData.dailyDifficult = 1;
        Open(PartyType.CLONE);
        int battleId = Unit2DFormationController.EventBattleId(Data.UserDailyEventSaveData, Data.NowWeek)!.Value;
        var weakest = Data.UserUnitData.Values.Where(u => u.releaseFlag).MinBy(u => u.battlePower)!;
        // The fixture: the event battle's only enemy that is also a unit of the player is the weakest unit.
        var waves = MasterDataManager.Instance!.DailyEventBattleWaveMaster!.DailyEventBattleWaveDic[battleId].Index.Values.ToList();
        // The wave tables belong to the master data singleton, which outlives this test. The
        // tuples hold copies of the ids, so overwriting the waves leaves them intact.
        var kept = waves.Select(w => (w.enemy_id1, w.enemy_id2, w.enemy_id3, w.enemy_id4, w.enemy_id5, w.enemy_id6)).ToList();
        // With 900 in all six places of each wave, the weakest unit, written into one place
        // afterwards, is the only match.
        foreach (var w in waves) w.enemy_id1 = w.enemy_id2 = w.enemy_id3 = w.enemy_id4 = w.enemy_id5 = w.enemy_id6 = 900;
        waves[0].enemy_id6 = weakest.id;
        try
        {
            Assert.True(_screen.CheckCloneUnit(weakest.id));
            _screen.OnAutoFormation();
            var strongerFirst = Data.UserUnitData.Values.Where(u => u.releaseFlag && u.id != weakest.id)
                .OrderByDescending(u => u.battlePower).Select(u => (long)u.id);
            // The enemy unit goes first despite its power, the other three follow from strongest
            // to weakest, and two slots stay empty.
            Assert.Equal([weakest.id, .. strongerFirst, 0, 0], Shown());
            Assert.True(_screen.m_unitFomationParams[0]!.moveCollider!.m_recommendObj!.ActiveSelf);
            Assert.False(_screen.m_unitFomationParams[1]!.moveCollider!.m_recommendObj!.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion fails, so that later tests do not meet the altered
            // waves.
            for (int i = 0; i < waves.Count; i++)
                (waves[i].enemy_id1, waves[i].enemy_id2, waves[i].enemy_id3, waves[i].enemy_id4, waves[i].enemy_id5, waves[i].enemy_id6) = kept[i];
        }
    }
}
