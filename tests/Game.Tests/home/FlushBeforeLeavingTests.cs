/*
 * Checks what the router sends to the server when the player leaves a screen with pending changes,
 * and when the next screen opens. Each test opens a screen, plants an edit in the data store,
 * scripts the server through t.Api.Reply, then navigates away. Requests are read back from t.Seen
 * and screen openings from t.Calls. Replies arrive while frames are stepped, so tests wait with
 * StepUntil before checking results. The last two tests cover the return home, from other screens
 * and from home itself.
 */
using Game.Tests.net;
using Kind = Game.HeaderController.HeaderKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game.Tests.home;

public sealed class FlushBeforeLeavingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and the data seeded
    /// in the constructor start afresh each time.
    /// </summary>
    private readonly RouterHost t = new();

    public FlushBeforeLeavingTests()
    {
        t.Register();
        t.Data.UserData.id = 5;
        t.Data.SetEventBadge(HomeManager.DailyNoticeBadge, true); // the notice page would open on the first return home
        t.OwnUnit(11);
        t.OwnUnit(12);
        // The stored order is 11, 12. Edits in the tests swap the two, so a changed party is
        // recognisable by 12 coming first.
        t.StoreParty(PartyType.DEFAULT, 11, 12);
    }

    public void Dispose() => t.Dispose();

    private static BaseManager Router => RouterHost.Router;
    private static GamePseudoSceneManager Pseudo => RouterHost.Pseudo;

    /// <summary>
    /// The reply lists just two unit slots; the stored party is still expected to have six, with
    /// zeros in the rest. Its levels and present count are what the first test looks for in the
    /// store.
    /// </summary>
    private const string TeamAnswer = """
        {"error_status":{"errorstatus":0},
         "user_data":{"user_id":5,"user_name":"Rin","level":31},
         "unit_team":[{"team_id":1,"select_unit_id1":12,"select_unit_id2":11,"battle_power":900}],
         "unit_data":[{"id":11,"level":40},{"id":12,"level":41}],
         "batch_data":{"present":3,"unit_team_add_flag":1}}
        """;

    /// <summary>
    /// A non-zero errorstatus makes this a refusal; the successful replies carry 0.
    /// </summary>
    private static ApiHost.Answer Refused() =>
        new("{\"error_status\":{\"errorstatus\":7,\"type\":3,\"message\":\"refused\",\"title\":\"\"}}");

    /// <summary>Opens the formation screen of DEFAULT and edits the party to 12, 11.</summary>
    private void EditDefaultParty()
    {
        Router.SetUpdateAction(SceneName.Formation, [PartyType.DEFAULT]);
        t.Data.InitPartyUnitTempData(PartyType.DEFAULT, PartyType.NONE);
        // The copy and the temporary data both get the swapped order, while UserPartyData keeps
        // 11, 12 until a reply is stored.
        t.Data.CopyUserPartyData[PartyType.DEFAULT] = new PartyModel { partyId = 1, partyUnitId = [12, 11, 0, 0, 0, 0] };
        t.Data.SetPartyUnitTempData([12, 11, 0, 0, 0, 0]);
    }

    private bool QuestOpened => t.Calls.Any(c => c.Scene == SceneName.Quest);

    [Fact]
    public void Leaving_an_edited_formation_posts_the_party_and_opens_the_next_screen_after_the_reply_is_stored()
    {
        EditDefaultParty();
        // Holds the reply back so the waiting state can be inspected. The 20-second limit keeps a
        // failed assertion from blocking the reply for good.
        using var gate = new ManualResetEventSlim();
        t.Api.Reply = _ => { gate.Wait(TimeSpan.FromSeconds(20)); return new ApiHost.Answer(TeamAnswer); };
        (int, int[], int, int)? seenAtOpen = null;
        // Records the store at the moment Quest opens. Checking after the test has finished
        // stepping could not tell whether the reply was stored before or after the opening.
        t.OnCall = c =>
        {
            if (c.Scene == SceneName.Quest)
                seenAtOpen = (t.Data.UserData.level, t.Data.UserPartyData[PartyType.DEFAULT].partyUnitId.ToArray(),
                    t.Data.UserUnitData[12].level, t.Data.UserBatchData.presentBatch);
        };

        Router.SetUpdateAction(SceneName.Quest, null);
        Assert.True(t.StepUntil(() => t.Seen.Length == 1));
        // Extra frames with the reply still held, so a screen that opened too early would show up
        // in the next check.
        t.Step(5);
        Assert.False(QuestOpened);
        Assert.NotNull(LoadingUtility.LoadingIcon);
        Assert.True(Pseudo.GetKeptObject(SceneName.Formation)!.ActiveSelf);
        Assert.Single(t.Data.CopyUserPartyData);
        gate.Set();
        Assert.True(t.StepUntil(() => QuestOpened));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/user/team_change", seen.Path);
        // All six slots are posted, with empty ones as 0, and in the edited order.
        Assert.Equal([
            new("user_id", "5"), new("team_id", "1"), new("select_unit_id1", "12"), new("select_unit_id2", "11"),
            new("select_unit_id3", "0"), new("select_unit_id4", "0"), new("select_unit_id5", "0"), new("select_unit_id6", "0"),
        ], RouterHost.Flat(seen));
        Assert.Equal((31, 41, 3), (seenAtOpen!.Value.Item1, seenAtOpen.Value.Item3, seenAtOpen.Value.Item4));
        Assert.Equal([12, 11, 0, 0, 0, 0], seenAtOpen.Value.Item2);
        Assert.Empty(t.Data.CopyUserPartyData);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.Equal(SceneName.Quest, Pseudo.GetCurrentScene());
    }

    /// <summary>
    /// Rows give the party type, whether the order was changed, and whether a copy exists. The two
    /// COIN rows differ in the copy alone.
    /// </summary>
    public static TheoryData<PartyType, bool, bool> Parties() => new()
    {
        { PartyType.DEFAULT, false, false },
        { PartyType.COIN, true, false },
        { PartyType.COIN, true, true },
        { PartyType.NONE, true, false },
    };

    [Theory]
    [MemberData(nameof(Parties))]
    public void Only_a_changed_party_with_a_copy_where_one_is_needed_is_sent(PartyType type, bool edited, bool withCopy)
    {
        t.StoreParty(PartyType.COIN, 11, 12);
        t.Api.Reply = _ => new ApiHost.Answer(TeamAnswer);
        Router.SetUpdateAction(SceneName.Formation, [type]);
        t.Data.TempPartyType = type;
        t.Data.SetPartyUnitTempData(edited ? [12, 11, 0, 0, 0, 0] : [11, 12, 0, 0, 0, 0]);
        // The copy is a blank model, so its presence is what counts here and not its contents.
        if (withCopy) t.Data.CopyUserPartyData[type] = new PartyModel();

        Router.SetUpdateAction(SceneName.Quest, null);
        // Of the four rows, just the edited COIN party with a copy meets this.
        bool sends = type == PartyType.COIN && withCopy;
        // With nothing to send, Quest must open within the navigation call itself, so no frame is
        // stepped before the check.
        if (sends) Assert.True(t.StepUntil(() => QuestOpened));
        else Assert.True(QuestOpened);
        // Gives a late or duplicate request time to appear before the count is checked.
        t.Step(3);

        if (sends) Assert.Equal("3", RouterHost.Flat(Assert.Single(t.Seen)).Single(kv => kv.Key == "team_id").Value);
        else Assert.Empty(t.Seen);
    }

    [Fact]
    public void A_refused_party_keeps_the_edit_and_the_screen_and_leaving_again_sends_the_same_body()
    {
        EditDefaultParty();
        int answers = 0;
        // Refuses the first request and accepts later ones. The counter is interlocked because
        // replies may be produced off the test's thread.
        t.Api.Reply = _ => Interlocked.Increment(ref answers) == 1 ? Refused() : new ApiHost.Answer(TeamAnswer);

        Router.SetUpdateAction(SceneName.Quest, null);
        // Waiting for the connection to end as well as for the request ensures that the refusal
        // has come back before the state is checked.
        Assert.True(t.StepUntil(() => t.Seen.Length == 1 && NetworkManager.Instance!.IsConnect == false));
        t.Step(5);
        Assert.False(QuestOpened);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.Equal(SceneName.Formation, Pseudo.GetCurrentScene());
        Assert.True(Pseudo.GetKeptObject(SceneName.Formation)!.ActiveSelf);
        // The store keeps the old order and the copy survives, which is what lets the second
        // attempt send the edit again.
        Assert.Equal([11, 12, 0, 0, 0, 0], t.Data.UserPartyData[PartyType.DEFAULT].partyUnitId);
        Assert.Single(t.Data.CopyUserPartyData);
        Assert.False(RouterHost.Back.GetBackButtonState());

        Router.SetUpdateAction(SceneName.Quest, null);
        Assert.True(t.StepUntil(() => QuestOpened));
        Assert.Equal(2, t.Seen.Length);
        Assert.Equal(ApiHost.Params(t.Seen[0]), ApiHost.Params(t.Seen[1]));
        Assert.Empty(t.Data.CopyUserPartyData);
    }

    /// <summary>
    /// A null path means no request is expected. The Shop row keeps the Skill menu set, showing
    /// that a menu value alone does not trigger a flush outside its own screen.
    /// </summary>
    public static TheoryData<SceneName, MenuKind, string?> Leaving() => new()
    {
        { SceneName.UnitEnhance, MenuKind.Skill, "/api/unit/skill_levelup2" },
        { SceneName.UnitEnhance, MenuKind.LevelUp, "/api/unit/unit_levelup" },
        { SceneName.UnitEnhance, MenuKind.Detail, null },
        { SceneName.UnitEnhance, MenuKind.RankUp, null },
        { SceneName.TeamContribution, MenuKind.None, "/api/team/unit_gourmet_add" },
        { SceneName.Shop, MenuKind.Skill, null },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Leaving_a_growth_screen_sends_the_flush_of_its_menu(SceneName screen, MenuKind menu, string? path)
    {
        var unit = t.Data.UserUnitData[11];
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0}}");
        if (screen == SceneName.UnitEnhance) Router.InstanceUnitEnhancePopup(unit, menu, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        else Router.SetUpdateAction(screen, null);
        t.Data.CurrentMenuKind = menu;
        // The snapshot must be taken before the skill level is raised below. The "after" model is
        // the live unit itself, so the two end up one skill level apart.
        t.Data.DeepCopyChangeBeforeUnitModel = DeepCopyUtility.DeepCopy(unit)!;
        t.Data.CopyChangeAfterUnitModel = unit;
        // Changes for every kind of flush are planted in each row, leaving the screen and menu to
        // decide which one is sent. Six item slots are filled, and only the first is then given a
        // real item.
        t.Data.TransmissionUseItems = Enumerable.Range(0, 6).Select(_ => new TransmissionUseItem()).ToArray();
        t.Data.TransmissionUseItems[0] = new TransmissionUseItem { type = 17, id = 3, num = 2 };
        t.Data.IsUseLevelUpItem = true;
        t.Data.gourmetUnitID = 11;
        unit.skill[0].level++;

        Router.SetUpdateAction(SceneName.Quest, null);
        Assert.True(t.StepUntil(() => QuestOpened));
        t.Step(3);

        if (path == null) Assert.Empty(t.Seen);
        else Assert.Equal(path, Assert.Single(t.Seen).Path);
    }

    [Fact]
    public void Returning_home_flushes_destroys_every_kept_screen_and_leaves_the_back_key_offering_the_title()
    {
        var header = Router.headerController!;
        Router.SetUpdateAction(SceneName.Shop, null);
        Router.InstanceUnitEnhancePopup(t.Data.UserUnitData[11], MenuKind.LevelUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        // ToList collects the objects now. Left lazy, the query would run after the return home,
        // when the scene name list is already empty.
        var kept = Pseudo.GetSceneNameList().Select(Pseudo.GetKeptObject).ToList();
        t.Data.CurrentMenuKind = MenuKind.LevelUp;
        t.Data.CopyChangeAfterUnitModel = t.Data.UserUnitData[11];
        t.Data.TransmissionUseItems = [new() { type = 17, id = 3, num = 1 }, new(), new(), new(), new(), new()];
        t.Data.IsUseLevelUpItem = true;
        // The global menu is put in its open state by hand: object active, animator flag set,
        // close button shown.
        header.globalMenu!.SetActive(true);
        header.globalMenuAnim!.SetBool(BaseManager.GlobalMenuFlag, true);
        header.ChangeElementActive(Kind.MenuClose, true);
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0}}");
        // Cleared so that the first recorded tap is the one made by the return home.
        t.Api.Shell.Taps.Clear();

        Router.BackSceneHome();
        Assert.True(t.StepUntil(() => !header.globalMenu.ActiveSelf));

        Assert.Equal(Sound.Se.Tap.SmallOk, t.Api.Shell.Taps[0]);
        // The flush, then the badge refresh of the home shown again (its request reaches the peer on its own thread).
        Assert.True(t.StepUntil(() => t.Seen.Length >= 2));
        // The order matters: the pending level-up goes out before home asks for its badges.
        Assert.Equal(["/api/unit/unit_levelup", "/api/users/badge"], t.Seen.Select(s => s.Path));
        Assert.False(t.Data.IsUseLevelUpItem);
        Assert.All(kept, o => Assert.True(o!.IsDestroyed));
        Assert.Empty(Pseudo.GetSceneNameList());
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        Assert.Equal(SceneName.Home, RouterHost.Back.GetCurrentScene());
        Assert.True(Router.GetHomeManager()!.GameObject.ActiveSelf);
        // Event counts can't be negative, so a sum of 0 means both screens have dropped their
        // back-key events.
        Assert.Equal(0, RouterHost.Back.GetEventCount(SceneName.Shop) + RouterHost.Back.GetEventCount(SceneName.UnitEnhance));
        Assert.Equal(1, RouterHost.Back.GetEventCount(SceneName.Home));
        Assert.False(header.IsElementActive(Kind.MenuClose));
        Assert.True(header.IsElementActive(Kind.MenuOpenBatch));

        t.Api.Shell.PressBack();
        var confirm = Assert.Single(RouterHost.Popups());
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 48), confirm.titleText!.Value);
    }

    [Fact]
    public void Returning_home_on_home_only_closes_the_global_menu()
    {
        var header = Router.headerController!;
        var home = Router.GetHomeManager()!;
        header.globalMenu!.SetActive(true);
        header.globalMenuAnim!.SetBool(BaseManager.GlobalMenuFlag, true);
        header.ChangeElementActive(Kind.MenuClose, true);
        // Lets earlier activity settle before the baseline counts are taken.
        t.Step(20);
        int updates = home.UpdateCount;
        int homeEvents = RouterHost.Back.GetEventCount(SceneName.Home);
        t.Api.Shell.Taps.Clear();

        Router.BackSceneHome();
        // The menu is still active right after the call and is switched off during later frames,
        // within 120 at most.
        Assert.True(header.globalMenu.ActiveSelf);
        Assert.True(t.Host.StepUntil(() => !header.globalMenu.ActiveSelf, 120));

        Assert.False(header.globalMenuAnim.GetBool(BaseManager.GlobalMenuFlag));
        Assert.False(header.IsElementActive(Kind.MenuClose));
        Assert.True(header.IsElementActive(Kind.MenuOpenBatch));
        // Unlike a return from another screen, this path plays no tap sound, does not update home
        // again, registers no further back event and sends nothing.
        Assert.Empty(t.Api.Shell.Taps);
        Assert.Equal(updates, home.UpdateCount);
        Assert.Equal(homeEvents, RouterHost.Back.GetEventCount(SceneName.Home));
        Assert.Empty(t.Seen);
    }
}
