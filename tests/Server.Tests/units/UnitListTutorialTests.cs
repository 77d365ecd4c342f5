/*
 * Opens the unit list as a player at a chosen tutorial step would, and checks which element is
 * lifted above the dark layer, what a tap on it does and which requests reach the server. A test
 * first sets the progress with AtProgress, then calls Open, waits for list.ShownTutorial and taps
 * the lifted copy. The copy is a separate object from the row it shows, so the tests keep both at
 * hand: list.TutorialCopy and list.unitIconBaseController. The last test uses the same list
 * without a tutorial, to check how rows show the state of units in the trial tower.
 */
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.units;

/// <summary>
/// The unit list's tutorial steps and its trial rows against a real server: a new player's list
/// opened by the home's router with the tutorial progress (or content tutorial) of each step.
/// </summary>
public sealed class UnitListTutorialTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// Opens the list through the router and returns it once at least one row has its unit.
    /// Tutorial progress and party data must be set before this call, since the list is built from
    /// them.
    /// </summary>
    private UnitListManager Open(PartyType party = PartyType.NONE, int slot = 0)
    {
        _h.Router.InstanceUnitList(party, slot);
        UnitListManager? list = null;
        // The lambda runs once per step and assigns list as it goes, so after a successful wait
        // the variable holds the live screen.
        Assert.True(_h.Client.StepUntil(() => (list = GachaScreenHost.Live<UnitListManager>()) != null && list.Rows().Any(r => r.UnitModel != null)),
            "The unit list did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return list!;
    }

    /// <summary>
    /// Sets the step on both sides, in the server's stored user and in the client's loaded data, so
    /// that the two agree when the list opens.
    /// </summary>
    private void AtProgress(FixedTutorialIndex progress)
    {
        _h.Arrange(u => u.Table<IUsers>().SetTutorialProgress(_h.UserId, (int)progress));
        _h.Data.UserData.tutorialProgress = (int)progress;
    }

    /// <summary>
    /// Single throws when no row or more than one matches. Rows without a unit or not active are
    /// passed over.
    /// </summary>
    private static UnitListBaseController Row(UnitListManager list, int unitId) =>
        list.Rows().Single(r => r.UnitModel?.id == unitId && r.GameObject.ActiveInHierarchy);

    /// <summary>
    /// A missing object counts as hidden.
    /// </summary>
    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    // The copy is gone once its tap went through, so the hit is checked against the real row instead.
    private void TapCopy(GameObject? copy, UnitListBaseController real)
    {
        Assert.NotNull(copy);
        var hit = Engine.UI.UITestPointer.Tap(_h.Client.Host, copy!);
        // Walks from the object that was hit up through its parents; meeting the real row would
        // mean that the tap fell through the copy. A null hit skips the loop and fails on the next
        // assertion.
        for (var t = hit?.Transform; t != null; t = t.Parent) Assert.NotSame(real.GameObject, t.GameObject);
        Assert.NotNull(hit);
        _h.Client.Host.StepFrames(2);
    }

    /// <summary>
    /// The first two cases take their step from the fixed tutorial's progress. In the third that
    /// tutorial has ended, so the step can only come from the content tutorial.
    /// </summary>
    public static TheoryData<string, FixedTutorialIndex, ContentTutorialType> GrowthSteps => new()
    {
        { "the first rank-up", FixedTutorialIndex.FRAME_LEVEL_UP, ContentTutorialType.NONE },
        { "the first seven-star release", FixedTutorialIndex.RANK_UP, ContentTutorialType.NONE },
        { "the first equipment level-up", FixedTutorialIndex.END, ContentTutorialType.EQUIP_LV_UP_1 },
    };

    [Theory]
    [MemberData(nameof(GrowthSteps))]
    public void A_growth_step_lifts_the_growth_units_row_to_the_front_and_only_its_copy_opens_the_unit(string what, FixedTutorialIndex progress,
        ContentTutorialType content)
    {
        AtProgress(progress);
        _h.Data.ContentTutorialType = content;
        var list = Open();
        int unit = _h.Data.daraveltId;

        Assert.True(_h.Client.StepUntil(() => list.ShownTutorial == UnitListManager.TutorialShown.Row), what);
        // The unit is first in the list, whatever its order would be.
        Assert.Equal(unit, list.SaveUserUnitSortData[0].Key);
        Assert.Same(Row(list, unit), list.unitIconBaseController);
        // The dark layer covers the other rows: a tap there reaches none of them.
        var other = Row(list, 5).m_listBtn!.GameObject;
        // Press returns the object it hit, which is what the test compares. The release ends the
        // gesture before the copy is tapped.
        var hit = Engine.UI.UITestPointer.Press(_h.Client.Host, Engine.UI.UITestPointer.CenterOf(_h.Client.Host, other));
        Engine.UI.UITestPointer.Release(_h.Client.Host, Engine.UI.UITestPointer.CenterOf(_h.Client.Host, other));
        Assert.NotSame(other, hit);

        TapCopy(list.TutorialCopy, list.unitIconBaseController!);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitEnhanceController>() is { } hub && hub.GameObject.ActiveInHierarchy),
            what + ": the copy did not open the unit. " + _h.Where());
        Assert.Equal(unit, GachaScreenHost.Live<UnitEnhanceController>()!.UnitModel.id);
        // The copy must go once its tap is through, or it would stay above the opened unit.
        Assert.Null(list.TutorialCopy);
        // Opening a unit must not ask for its release from pieces.
        Assert.Empty(_h.Posted(UrlKind.USER_UNIT_PIECE_GET));
    }

    [Fact]
    public void The_slot_step_reports_its_step_from_the_units_copy_and_sends_no_team_change()
    {
        AtProgress(FixedTutorialIndex.FORMATION_WENDRIK_JOIN);
        // At this step the unit is new and waits outside the party.
        _h.Data.UserPartyData[PartyType.DEFAULT].partyUnitId = [1, 12, 25, 0, 0, 0];
        // With a party and a slot given, the list is opened to choose a member, so without the
        // tutorial a tap could be expected to change the team.
        var list = Open(PartyType.DEFAULT, 3);
        Assert.True(_h.Client.StepUntil(() => list.ShownTutorial == UnitListManager.TutorialShown.Row), _h.Where());
        Assert.Equal(_h.Data.keldId, list.tutorialUnitModel!.id);

        TapCopy(list.TutorialCopy, list.unitIconBaseController!);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() != SceneName.Unit), "The list did not return. " + _h.Where());

        // Single both checks that exactly one step was posted and returns its form fields.
        var step = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "150"), step);
        Assert.Empty(_h.Posted(UrlKind.TEAM_CHANGE));
        // The server kept the step: its stored progress has moved on from the value AtProgress
        // wrote.
        Assert.Equal((int)FixedTutorialIndex.QUEST_SELECT_1_1, _h.StoredUser.TutorialProgress);
    }

    [Fact]
    public void The_release_step_lifts_only_the_release_button_and_reports_its_step_instead_of_a_release()
    {
        AtProgress(FixedTutorialIndex.REVIVIE);
        // The unit of the release is still held as pieces here (the sample kit owns it already).
        int vorn = _h.Data.vornId;
        // The number of pieces a release needs is read from the master, so the client is given
        // exactly enough.
        var pieces = _h.Server.Server.Content.Master.Tables.UnitPieceMaster.UnitPieceDic[vorn].synthesis_num;
        // Only the client's data is changed here; the server's stored unit stays as it was.
        _h.Data.UserUnitData[vorn].releaseFlag = false;
        _h.Data.UserItemData[ItemType.UNIT_PIECE][vorn] = new ItemModel { id = vorn, type = (int)ItemType.UNIT_PIECE, num = pieces };
        var list = Open();

        Assert.True(_h.Client.StepUntil(() => list.ShownTutorial == UnitListManager.TutorialShown.ReleaseButton), _h.Where());
        Assert.Equal(vorn, list.SaveUserUnitSortData[0].Key);
        var copy = list.TutorialCopy!;
        // The row itself cannot be tapped through its copy; its release button can.
        Assert.Null(copy.GetComponent<Engine.UI.Button>());
        var release = copy.Transform.Find("ReleaseButton")!.GameObject;

        var real = list.unitIconBaseController!;
        // The tap goes to the button inside the copy, but the check is made against the whole real
        // row.
        TapCopy(release, real);
        // The wait also ends when the unit's detail screen opens. The assertions below then decide
        // whether the step was posted.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1 && !real.IsBusy
                                             || GachaScreenHost.Live<UnitDetailController>() != null), _h.Where());
        var step = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "220"), step);
        // unit_piece_id is the field that names the pieces in a release request, so its absence
        // shows a plain step report.
        Assert.DoesNotContain(step, p => p.Key == "unit_piece_id");
        Assert.Empty(_h.Posted(UrlKind.USER_UNIT_PIECE_GET));
        Assert.Null(list.TutorialCopy);
    }

    [Fact]
    public void After_a_growth_step_the_return_buttons_copy_holds_the_back_key_and_returns()
    {
        AtProgress(FixedTutorialIndex.INTENTION);
        var list = Open();
        // Open has already stepped enough frames for this state, so it is checked without a
        // further wait.
        Assert.Equal(UnitListManager.TutorialShown.ReturnButton, list.ShownTutorial);

        // The back key only says that one cannot go back now.
        Engine.UI.UITestPointer.QuickKeys(_h.Client.Host, Engine.Input.KeyCode.Escape);
        _h.Client.Host.StepFrames(5);
        // The key press must leave the player on the unit list.
        Assert.Equal(SceneName.Unit, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), _h.Where());
        _h.Client.Host.StepFrames(150);

        _h.Tap(list.TutorialCopy);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() != SceneName.Unit), _h.Where());
        Assert.Equal(UnitListManager.TutorialShown.None, list.ShownTutorial);
    }

    [Fact]
    public void A_trial_row_shows_the_units_state_in_the_tower()
    {
        // The list opens before the trial records exist; the rows take them up only when Init is
        // called again below.
        var list = Open();
        var units = new[] { 1, 5, 12, 25 };
        _h.Data.UserAshenTrialOrdealUnitData[1] = new AshenTrialOrdealUnitDataModel { unitId = 1, sortieStatus = 1, leftHp = 40, startSkillGauge = 30 };
        _h.Data.UserAshenTrialOrdealUnitData[5] = new AshenTrialOrdealUnitDataModel { unitId = 5, sortieStatus = 2 };
        _h.Data.UserAshenTrialOrdealUnitData[12] = new AshenTrialOrdealUnitDataModel { unitId = 12, sortieStatus = 3 };
        // Unit 25 has no record: it shows no state and can be chosen.
        var rows = units.Select(id => Row(list, id)).ToArray();

        // One case for each state: sortieStatus 1 can be chosen and shows gauges, 2 is knocked
        // out, 3 is over the level limit, and no record leaves a plain row that can be chosen.
        var cases = new (int Unit, bool Usable, bool Gauges, bool KnockOut, bool Limit)[]
        {
            (1, true, true, false, false),
            (5, false, false, true, false),
            (12, false, false, false, true),
            (25, true, false, false, false),
        };
        // None of them stands in the trial party, so only the tower decides.
        _h.Data.UserPartyData.Remove(PartyType.ASHEN_TRIAL);
        // Init must come after the records and the party are set, because it draws the row from
        // them.
        foreach (var row in rows) row.Init(row.UnitModel!, PartyType.ASHEN_TRIAL, 0);
        foreach (var (unit, usable, gauges, knockOut, limit) in cases)
        {
            var row = Row(list, unit);
            Assert.True(usable == row.m_listBtn!.Interactible, $"unit {unit} usable");
            // Comparing each part with the expected flag checks both directions: shown where it
            // should be and hidden everywhere else.
            Assert.True(gauges == Shown(row.m_hpGauge!.GameObject) && gauges == Shown(row.m_spGauge!.GameObject), $"unit {unit} gauges");
            Assert.True(knockOut == Shown(row.m_knockOutIcon) && knockOut == Shown(row.m_knockOutUnitIcon!.GameObject), $"unit {unit} knocked out");
            Assert.True(limit == Shown(row.m_lvLimitIcon) && limit == Shown(row.m_ngIcon) && limit == Shown(row.m_unlockImageObj), $"unit {unit} level limit");
            Assert.False(Shown(row.ListUnitIconCtrl!.balloon));
        }
        var hp = Row(list, 1).m_hpGauge!;
        // The gauge runs to the unit's own hp and stands at the record's leftHp of 40.
        Assert.Equal((Row(list, 1).UnitModel!.hp, 40f), (hp.MaxValue, hp.Value));
        var sp = Row(list, 1).m_spGauge!;
        // A missing battle configuration counts as a maximum of 0. The start value of 30 is capped
        // by the maximum: with 100 the gauge stands at 30, with 20 it would stand at 20.
        float gaugeMax = _h.Data.GetBattleConfig(ContentType.CHALLENGE_TRAIAL)?.MaxValue ?? 0;
        Assert.Equal((gaugeMax, Math.Min(30f, gaugeMax)), (sp.MaxValue, sp.Value));

        // A browsing list shows none of it.
        Row(list, 5).Init(Row(list, 5).UnitModel!, PartyType.NONE, 0);
        // Unit 5 still has its knocked-out record, so the icons are hidden because of the party
        // type alone.
        Assert.False(Shown(Row(list, 5).m_knockOutIcon) || Shown(Row(list, 5).m_knockOutUnitIcon!.GameObject));
    }
}
