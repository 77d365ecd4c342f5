using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.growth;

/// <summary>
/// The skill icons of the unit detail screen and the skill information pop-up against a real
/// server: lock, grey look and level by rank and ownership, and what the pop-up says of a slot.
/// </summary>
public sealed class SkillIconTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private UnitDetailController Open()
    {
        _h.Router.InstanceUnitDetailPopup(1, SceneName.None, null, null);
        UnitDetailController? detail = null;
        Assert.True(_h.Client.StepUntil(() => (detail = GachaScreenHost.Live<UnitDetailController>()) != null), "The detail screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return detail!;
    }

    private UnitModel Copy(int rank, bool released) =>
        new() { id = 1, rank = rank, level = 30, releaseFlag = released, unitData = _h.Data.UserUnitData[1].unitData, skill = _h.Data.UserUnitData[1].skill };

    public static TheoryData<int, bool, bool, string, string> Cases => new()
    {
        // rank, released, other player's; per slot: L = level shown, G = greyed, K = lock shown (one letter group per slot).
        // The sample unit has three skills: slots 4 to 6 hold none and show nothing.
        { 3, true, false, "L,L,L,,,", "owned rank 3: slots up to 3 open" },
        { 1, true, false, "L,K,GK,,,", "owned rank 1: slot 2 locked over its plain picture, slot 3 locked and grey" },
        { 3, false, false, "G,G,G,,,", "not owned: open slots grey without a level" },
        { 3, false, true, "L,L,L,,,", "another player's unit: levels as for an owned unit" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Icons_show_level_grey_look_and_lock_by_rank_and_ownership(int rank, bool released, bool other, string expected, string why)
    {
        var detail = Open();
        detail.unitModel = Copy(rank, released);
        detail.isOtherUnit = other;
        detail.UpdateUnitSkillText();
        var seen = detail.m_skillObjs.Select(i => (Shown(i!.m_lvValue?.GameObject) ? "L" : "") + (GreyDrawn(i) ? "G" : "") + (Shown(i.m_lockIconObj) ? "K" : ""));
        Assert.True(expected == string.Join(",", seen), $"{why}: expected {expected}, saw {string.Join(",", seen)}");
    }

    // Greyed as it is drawn: the picture's material carries the grey scale.
    private static bool GreyDrawn(SkillIconController icon) =>
        icon.skillImage?.Material?.GetFloat(Engine.Rendering.Material.GrayScale) == 1f;

    [Fact]
    public void The_info_pop_up_names_the_unlock_rank_of_a_locked_slot_and_slot_2_keeps_only_its_lock()
    {
        var detail = Open();
        var unit = Copy(1, true);
        string levelLabel = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnitSkillInfoPopup.LevelText);
        foreach (var (slot, black, unlock, level) in new[] { (1, false, false, true), (2, false, false, false), (3, true, true, false) })
        {
            detail.unitModel = unit;
            detail.isOtherUnit = true; // nothing is posted for another player's unit
            detail.UpdateUnitSkillText();
            _h.Tap(detail.m_skillObjs[slot - 1]!.GameObject);
            UnitSkillInfoPopup? popup = null;
            Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitSkillInfoPopup>()) is { IsDestroyPending: false }), $"Slot {slot}'s pop-up did not open.");
            _h.Client.Host.StepFrames(10);
            Assert.Equal(black, Shown(popup!.m_black));
            Assert.Equal(!level, Shown(popup.m_lockIcon));
            Assert.Equal(unlock, Shown(popup.m_unlockLvText?.GameObject));
            Assert.Equal(level, Shown(popup.m_skillLvValue?.GameObject));
            if (unlock) Assert.Equal(string.Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnitSkillInfoPopup.UnlockText), 3), popup.m_unlockLvText!.Value);
            if (level) Assert.Equal(levelLabel + unit.skill[0].level, popup.m_skillLvValue!.Value);
            var skill = unit.skill[slot - 1];
            Assert.Equal(LocalizeUtility.GetUnitSkillNameLocalizeText((Battle.SkillType)skill.type, skill.id), popup.m_skillName!.Value);
            popup.Close();
            Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), "The pop-up did not close.");
        }
        Assert.Empty(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
    }
}
