/*
 * Checks how the formation screen presents each unit's state in the trial tower: gauges in the
 * party slot, marks on the list rows, and pulls that are accepted or refused. InitializeAsync
 * writes a trial party and one state record for each of the four units into the client's data, and
 * only then opens the screen, which takes its state from them. The tests find rows by unit id and
 * pull them by pointer through FormationScreen.
 */
using System.Numerics;
using Engine.Core;
using Game;

namespace Server.Tests.formation;

/// <summary>
/// The trial tower's formation for a player of the sample world: unit 1 stands in the trial party
/// and may still fight; in the list unit 25 may fight too, unit 5 is knocked out and unit 12 is over
/// the floor's level limit.
/// </summary>
public sealed class TrialFormationViewTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private PlayerHost _p = null!;
    private FormationScreen _f = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync(shared);
        var data = _p.Data;
        data.UserPartyData[PartyType.ASHEN_TRIAL] = new PartyModel { partyId = (int)PartyType.ASHEN_TRIAL, partyUnitId = [1, 0, 0, 0, 0, 0] };
        // Removes records the player may already have, so the four states set below are the only
        // ones the screen can find.
        data.UserAshenTrialOrdealUnitData.Clear();
        data.UserAshenTrialOrdealUnitData[1] = new AshenTrialOrdealUnitDataModel { unitId = 1, sortieStatus = (int)TrialSortieStatus.ATTACKABLE, leftHp = 40, startSkillGauge = 30 };
        data.UserAshenTrialOrdealUnitData[25] = new AshenTrialOrdealUnitDataModel { unitId = 25, sortieStatus = (int)TrialSortieStatus.ATTACKABLE, leftHp = 15, startSkillGauge = 0 };
        data.UserAshenTrialOrdealUnitData[5] = new AshenTrialOrdealUnitDataModel { unitId = 5, sortieStatus = (int)TrialSortieStatus.KNOCK_OUT };
        data.UserAshenTrialOrdealUnitData[12] = new AshenTrialOrdealUnitDataModel { unitId = 12, sortieStatus = (int)TrialSortieStatus.LEVEL_LIMIT };
        _f = new FormationScreen(_p.Client, PartyType.ASHEN_TRIAL);
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>
    /// Counts a missing object as not shown, so rows that lack a mark or a gauge can be checked the
    /// same way as rows that hide it.
    /// </summary>
    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    private static bool Shown(Engine.UI.Slider? s) => s != null && s.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Falls back to 0 without a battle configuration. The expected skill gauge is capped by this
    /// value, so it would then be 0 as well.
    /// </summary>
    private float GaugeMax => _p.Data.GetBattleConfig(ContentType.CHALLENGE_TRAIAL)?.MaxValue ?? 0;

    /// <summary>
    /// An icon without a material counts as 0, which is full colour; 1 is fully grey.
    /// </summary>
    private static float Grey(UnitFormationListBaseController row) =>
        row.m_unitIcon!.charaIcon!.Material?.GetFloat(Engine.Rendering.Material.GrayScale) ?? 0f;

    [Fact]
    public void The_slot_shows_the_units_gauges_and_each_row_its_state_in_the_tower()
    {
        var slot = _f.Screen.m_unitFomationParams[0]!.moveCollider!;
        Assert.True(Shown(slot.HPGauge) && Shown(slot.SPGauge), "the slot's unit shows no gauges");
        // The bar's maximum is the unit's full hp and its value is what the tower left it, 40 for
        // unit 1.
        Assert.Equal((_p.Data.UserUnitData[1].hp, 40f), (slot.HPGauge!.MaxValue, slot.HPGauge.Value));
        // The record's 30 is shown only up to the gauge's maximum, hence the smaller of the two.
        Assert.Equal((GaugeMax, Math.Min(30f, GaugeMax)), (slot.SPGauge!.MaxValue, slot.SPGauge.Value));

        // Only the knocked out unit is greyed. The unit over the level limit keeps its colours,
        // although neither can be pulled and neither shows gauges.
        var cases = new (int Unit, bool Pullable, bool Gauges, bool KnockOut, bool Limit, float Grey)[]
        {
            (25, true, true, false, false, 0f),
            (5, false, false, true, false, 1f),
            (12, false, false, false, true, 0f),
        };
        foreach (var (unit, pullable, gauges, knockOut, limit, grey) in cases)
        {
            var row = _f.Row(unit);
            Assert.True(pullable == row.IsOkDrag, $"unit {unit} pullable");
            Assert.True(gauges == Shown(row.HPGauge) && gauges == Shown(row.SPGauge), $"unit {unit} gauges");
            Assert.True(knockOut == Shown(row.KnockOutObj), $"unit {unit} knocked out");
            Assert.True(limit == Shown(row.LvLimitObj), $"unit {unit} level limit");
            // Holds for all three units: a row the tower keeps out carries its own mark and not
            // the general disabled one.
            Assert.False(Shown(row.DisabledObj));
            Assert.Equal(grey, Grey(row));
        }
        Assert.Equal((_p.Data.UserUnitData[25].hp, 15f), (_f.Row(25).HPGauge!.MaxValue, _f.Row(25).HPGauge!.Value));
        // The marks name the state in words.
        Assert.Contains(_f.Row(5).KnockOutObj!.GetComponentsInChildren<Engine.UI.Text>(), t => t.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, FormationTexts.TrialKnockedOut));
        Assert.Contains(_f.Row(12).LvLimitObj!.GetComponentsInChildren<Engine.UI.Text>(), t => t.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, FormationTexts.TrialLevelLimit));
    }

    /// <summary>
    /// Pairs each barred unit with its own text, so mixing up the two reasons fails a case.
    /// </summary>
    public static TheoryData<int, int> Refusals => new()
    {
        { 12, FormationTexts.TrialLevelLimitRefused },
        { 5, FormationTexts.TrialKnockedOutRefused },
    };

    /// <summary>
    /// PullRow moves the pointer twelve times, three legs of four, and a refusal on each move would
    /// open several pop-ups. Assert.Single allows one for the whole pull.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_pull_of_a_unit_the_tower_keeps_out_is_refused_once_with_the_reason(int unitId, int reason)
    {
        var before = ClientHost.Popups();
        _f.PullRow(unitId, _f.Slot(1));

        Assert.Equal([1L, 0, 0, 0, 0, 0], _f.Shown());
        Assert.False(_f.Screen.isDrag);
        var said = ClientHost.Popups().Except(before).ToList();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, reason), Assert.Single(said).detailText?.Value);
        // Guards against a missing text, which could be empty on both sides of the comparison
        // above.
        Assert.False(string.IsNullOrEmpty(said[0].detailText?.Value));
    }

    /// <summary>
    /// Unit 25 lands in the empty slot 1 while unit 1 stays in slot 0, and its 15 hp must travel
    /// from the row to the slot.
    /// </summary>
    [Fact]
    public void A_unit_that_may_fight_is_pulled_into_the_party_with_its_gauges()
    {
        _f.PullRow(25, _f.Slot(1));

        Assert.Equal([1L, 25, 0, 0, 0, 0], _f.Shown());
        var slot = _f.Screen.m_unitFomationParams[1]!.moveCollider!;
        Assert.True(Shown(slot.HPGauge) && Shown(slot.SPGauge));
        Assert.Equal(15f, slot.HPGauge!.Value);
    }
}
