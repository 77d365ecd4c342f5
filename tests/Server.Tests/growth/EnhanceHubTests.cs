/*
 * Drives the enhancement hub on a real client and server, and compares what was posted, what the
 * server stored and what the client still holds as pending. InitializeAsync changes the player and
 * the unit in the store and then lets the client read its unit list again, so a test starts from a
 * unit of level 5 and rank 3. A test opens the hub with OpenHub, edits the pending state in
 * GameDataManager directly and taps a menu entry. The tap flushes that state, and the page changes
 * once the answer is good.
 */
using Engine.Core;
using Game;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Server.Tests.growth;

/// <summary>
/// The enhancement hub against a real server: what its menu switches post when the level and skill
/// pages hold unsent changes, and what a refused flush leaves behind.
/// </summary>
public sealed class EnhanceHubTests : IAsyncLifetime
{
    /// <summary>
    /// Serves both as the key into UserUnitData and as the stored UnitId. SkillBody writes the same
    /// id as the literal "1", so the two must change together.
    /// </summary>
    private const int Aren = 1;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        // A player of level 10 whose first unit may raise its first skills: every growth entry but the seven-star one is open.
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { Level = 10 });
            users.SetCoin(_h.UserId, 100_000);
            var units = u.Table<IUnits>();
            // Level 5 is also the ceiling for the unit's skills, which the refused flush relies on
            // when it asks for level 9.
            units.Update(_h.UserId, units.OfUser(_h.UserId).Single(x => x.UnitId == Aren) with { Level = 5, Rank = 3 });
        });
        // The store was changed behind the client's back, so the list is fetched again; the
        // callback sets the flag that the wait below looks at.
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come.");
        // Set after the list: requests go one at a time, so no answer sent before the change can overwrite it now.
        _h.Data.UserData.level = 10;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Opens the hub on the rank-up page, a page other than the two that hold unsent edits, and
    /// waits until the live hub reports that page.
    /// </summary>
    private UnitEnhanceController OpenHub()
    {
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[Aren], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) is { nowMenuKind: MenuKind.RankUp }), "The hub did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return hub!;
    }

    private void TapEntry(UnitEnhanceController hub, MenuKind kind) =>
        _h.Tap(hub.UnitEnhanceSubMenuController!.m_subMenu[(int)kind].Obj);

    /// <summary>
    /// Reads the server anew at each use, so a check on it cannot be met by the client's own copy.
    /// </summary>
    private UnitRecord Stored => _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId).Single(x => x.UnitId == Aren));

    /// <summary>
    /// Builds the expected body in sending order, since it is compared as a list. Steps "2", "0"
    /// become skill_index[1]=2 and skill_index[2]=0: the index starts at 1 and the value counts
    /// steps, not the target level.
    /// </summary>
    private static List<KeyValuePair<string, string>> SkillBody(string user, params string[] steps) =>
        [new("user_id", user), new("unit_id", "1"), .. steps.Select((s, i) => new KeyValuePair<string, string>("skill_index[" + (i + 1) + "]", s))];

    private int Posts => _h.Posted(UrlKind.UNIT_SKILL_LEVELUP).Count + _h.Posted(UrlKind.UNIT_LEVELUP).Count;

    [Fact]
    public void The_illustration_is_grey_through_its_own_material_for_a_unit_not_owned_and_in_colour_once_owned()
    {
        Data.UserUnitData[Aren].releaseFlag = false;
        var hub = OpenHub();
        var image = hub.m_unitImage!;
        Assert.Equal(1f, image.Material!.GetFloat(Engine.Rendering.Material.GrayScale));
        Assert.Equal(Engine.Rendering.Color.White, image.Color);

        Data.UserUnitData[Aren].releaseFlag = true;
        // Changing the flag alone touches only the model; Init runs again on the open hub so that
        // the picture is set from it.
        hub.Init(Data.UserUnitData[Aren], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        Assert.Equal(0f, hub.m_unitImage!.Material!.GetFloat(Engine.Rendering.Material.GrayScale, 1f));
    }

    [Fact]
    public void A_switch_posts_only_what_is_pending_and_switches_after_the_answer()
    {
        var hub = OpenHub();

        // With nothing pending the page changes within the tap, so the checks follow without a
        // wait and no post is expected.
        TapEntry(hub, MenuKind.Skill);
        Assert.Equal(MenuKind.Skill, hub.nowMenuKind);
        Assert.True(hub.m_menuContent[(int)MenuKind.Skill]!.ActiveSelf);
        Assert.Equal(0, Posts);

        // The skill page raises skill 1 twice on the live unit.
        Data.CopyChangeAfterUnitModel.skill[0].level += 2;
        TapEntry(hub, MenuKind.RankUp);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.RankUp]!.ActiveSelf), "The switch did not follow the answer. " + _h.Where());

        // The skill went from 1 to 3, so the body carries the difference of 2, while the store
        // below holds the resulting level 3.
        var body = Assert.Single(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        Assert.Equal(SkillBody(_h.UserId.ToString(), "2", "0", "0", "0", "0", "0"), body);
        Assert.Empty(_h.Posted(UrlKind.UNIT_LEVELUP));
        Assert.Equal(3, Stored.Skills[0].Level);
        Assert.False(Data.IsUnitSkillLevelUp());
    }

    [Fact]
    public void Raised_skills_and_used_items_both_go_and_the_unit_list_shows_both()
    {
        var hub = OpenHub();
        long held = Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, 1);
        Data.CopyChangeAfterUnitModel.skill[0].level += 1;
        // Each slot gets an object of its own first, so that the unused ones hold an empty item
        // and not null.
        Data.TransmissionUseItems = Enumerable.Range(0, GameDataManager.LevelUpItemSlots).Select(_ => new TransmissionUseItem()).ToArray();
        Data.TransmissionUseItems[0] = new TransmissionUseItem { type = (int)ItemType.EXPERIENCE_ITEM, id = 1, num = 2 };
        Data.IsUseLevelUpItem = true;

        // Both kinds of edit are pending here, so this one tap has to send two requests before the
        // page changes.
        TapEntry(hub, MenuKind.Skill);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.Skill]!.ActiveSelf), "The switch did not follow the answers. " + _h.Where());

        Assert.Single(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        var items = Assert.Single(_h.Posted(UrlKind.UNIT_LEVELUP));
        // The pair at index 2 is the first after the two leading ones; the item type travels as
        // its number.
        Assert.Equal(("item_type1", "17"), (items[2].Key, items[2].Value));
        Assert.False(Data.IsUseLevelUpItem);

        // The list is read again so that the checks below see the server's view of the unit and
        // not what the two answers left on the client.
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed));
        var unit = Data.UserUnitData[Aren];
        Assert.Equal(2, unit.skill[0].level);
        // Two items may raise the level or just add experience, depending on the tables, so either
        // one counts as a gain.
        Assert.True(unit.level > 5 || unit.exp > 0, $"level {unit.level} exp {unit.exp}");
        Assert.Equal(held - 2, Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, 1));
        Assert.Equal((unit.level, unit.exp, 2), (Stored.Level, Stored.Exp, Stored.Skills[0].Level));
    }

    [Fact]
    public void A_refused_flush_keeps_the_hub_on_its_menu_and_the_edit_pending()
    {
        var hub = OpenHub();
        // A forged pending skill level above the unit's level.
        Data.CopyChangeAfterUnitModel.skill[0].level = 9;

        TapEntry(hub, MenuKind.Skill);
        // The refusal has fully arrived when the one post is made, the loading icon is gone and a
        // pop-up stands open.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.UNIT_SKILL_LEVELUP).Count == 1 && LoadingUtility.LoadingIcon == null
                                            && ClientHost.Popups().Any(p => !p.IsClosing)), _h.Where());
        // The extra frames give a late page switch or a second post time to show up before both
        // are ruled out.
        _h.Client.Host.StepFrames(10);

        Assert.True(hub.m_menuContent[(int)MenuKind.RankUp]!.ActiveSelf);
        Assert.False(hub.m_menuContent[(int)MenuKind.Skill]!.ActiveSelf);
        Assert.True(Data.IsUnitSkillLevelUp());
        Assert.Equal((5, 1), (Stored.Level, Stored.Skills[0].Level));
        Assert.Single(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        Assert.Empty(_h.Posted(UrlKind.UNIT_LEVELUP));
        // An interactable button shows that the hub takes input again after the refusal.
        Assert.True(hub.m_unitChangeRightBtn!.Interactable);
    }
}
