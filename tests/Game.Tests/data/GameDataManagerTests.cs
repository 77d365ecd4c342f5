/*
 * Checks the game's central data store without a server: what a fresh store holds, how its models
 * derive values, and how its party and rare shop methods change state. Reflection walks the
 * store's fields, so the start-up checks also reach fields added later. The party tests follow
 * three separate pieces of state: the stored parties, the temporary unit list and the editable
 * party copies. An edit to either working version must leave the stored party alone.
 */
using System.Collections;
using System.Reflection;

namespace Game.Tests.data;

public sealed class GameDataManagerTests : IDisposable
{
    /// <summary>
    /// Creates the store and its engine host for one test. The store registers itself as the static
    /// instance, so it must be disposed before another test builds its own.
    /// </summary>
    private readonly StoreHost _run = new();
    private GameDataManager Store => _run.Store;

    public void Dispose() => _run.Dispose();

    // A screen fills the store's containers and models without checking for null: a fresh store has
    // every one of them created and empty, except the few a screen sets itself.
    [Fact]
    public void A_fresh_store_has_every_container_created_and_empty()
    {
        // The host's store must be the registered singleton, or the checks below would inspect an
        // object the game does not use.
        Assert.Same(Store, GameDataManager.Instance);
        var containers = StoreParts.Fields(Store)
            .Where(m => typeof(ICollection).IsAssignableFrom(m.Field.FieldType) && !m.Field.FieldType.IsArray)
            .Where(m => m.Field.Name is not ("Players" or "Enemies")) // unit maps filled by a production, unset until then
            .ToList();
        // Guards against an empty pass: if the reflection filter stopped matching, the loop would
        // check nothing and succeed.
        Assert.True(containers.Count > 80, $"only {containers.Count} containers found");
        foreach (var (owner, f) in containers)
        {
            // Each field is read from the owner it was found on, which may be a nested model and
            // not the store itself.
            var value = (ICollection?)f.GetValue(owner);
            Assert.True(value != null, f.Name + " is null");
            Assert.True(value!.Count == 0, f.Name + " is not empty");
        }

        // Every model object is created too, except the ones the store leaves unset until a screen fills them.
        var unsetAtStart = new HashSet<string>
        {
            "TeamUnitsInfoData", "QuestDataModel", "ShortCutQuestData", "arenaComeBackReplay", "PlayBackData",
            "ChatHistoryData", "ChatUserProfileData", "FriendRequestData", "UnitModelBundle", "EnemyModelBundle", "TransmissionUseItems",
            "CurrentEnhanceUnitModel",
        };
        // Only classes directly in the Game namespace count as models. Engine components are left
        // out because they belong to game objects and are not created with the store.
        var models = StoreParts.Fields(Store)
            .Where(m => m.Field.FieldType.IsClass && m.Field.FieldType.Namespace == "Game" && !m.Field.FieldType.IsSubclassOf(typeof(Engine.Core.Component)));
        // Works in both directions: a listed field must be null and an unlisted one must not. A
        // new model left unset, or a listed one that is now created, fails until the set is
        // updated.
        foreach (var (owner, f) in models)
            Assert.True(unsetAtStart.Contains(f.Name) == (f.GetValue(owner) == null), f.Name);

        Assert.NotNull(Store.UserData);
        Assert.Empty(Store.UserData.contentTutorials);
    }

    // The values a fresh store starts from, which the screens read before anything writes them.
    [Theory]
    [InlineData("CurrentQuestType", QuestType.STORY)]
    [InlineData("TempPartyType", PartyType.DEFAULT)]
    [InlineData("nowSortPartyType", PartyType.DEFAULT)]
    [InlineData("nowSortType", SortType.All)]
    [InlineData("nowMissionKind", MissionKind.Daily)]
    [InlineData("CurrentFateKind", FateKind.ALL)]
    [InlineData("CurrentMenuKind", UnitEnhanceController.MenuKind.None)]
    [InlineData("CurrentEquipType", EquipType.NONE)]
    [InlineData("CurrentEquipTabKind", EquipTabKind.None)]
    [InlineData("UserDiamondShopWindowType", DiamondShopWindowType.CHARGE_POINT)]
    [InlineData("ReleaseStatus", ReleaseStatus.DEV)]
    [InlineData("nowGDPRPage", GDPRPage.NONE)]
    [InlineData("maxDialogMessageCount", 5)]
    [InlineData("maxQuestChallengeCount", 5)]
    [InlineData("SuggestTutorialQuest", 7)]
    [InlineData("EnemyModelID", 10001)]
    [InlineData("gdprAgeIndex", 1)]
    [InlineData("isTapEffect", true)]
    [InlineData("daraveltId", 1)]
    [InlineData("keldId", 5)]
    [InlineData("vornId", 12)]
    [InlineData("isUnitReleaseEnsyutu", false)]
    [InlineData("unitFateEnsyutuBeforeBP", 0L)]
    [InlineData("rareShopClosingTime", 0L)]
    [InlineData("firstRareShopPopupFlag", false)]
    [InlineData("IsLimitGDPR", false)]
    [InlineData("NowDate", 0L)]
    public void A_fresh_store_starts_from_its_construction_values(string name, object expected)
        => Assert.Equal(expected, StoreParts.Value(Store, name));

    // What the models work out or make when asked, and the slots a screen fills one by one.
    [Fact]
    public void Models_derive_their_values_and_have_their_slots_to_fill()
    {
        // Stamina is computed from two stored parts, 40 + 5 = 45, so a test or screen changes the
        // parts and not the total.
        Assert.Equal(45, new UserDataModel { nowStamina = 40, staminaRecovery = 5 }.stamina);

        var badge = new NotificationBadgeModel();
        // Init also has to create the list, not just store its three arguments; the check after
        // the values depends on it.
        badge.Init(3, true, 2);
        Assert.Equal((3, true, 2), (badge.id, badge.flag, badge.value));
        Assert.Empty(badge.list!);

        var perf = new PerformanceModel();
        perf.Init();
        Assert.NotNull(perf.coroutineList);

        // A unit's six skills and six pieces of equipment are there to be filled; a party has six slots, a tournament party ten.
        var unit = new UnitModel();
        // Counting non-null entries proves that the slots hold objects, which an array of length
        // six alone would not.
        Assert.Equal((6, 6), (unit.skill.Count(s => s != null), unit.equip.Count(e => e != null)));
        var party = new PartyModel();
        // Both arrays exist on every party model, whatever its type; the caller chooses which one
        // to use.
        Assert.Equal((6, 10), (party.partyUnitId.Length, party.kumitePartyUnitId.Length));
        Assert.Equal(3, new QuestDataModel().questMissionData.Length);
    }

    [Fact]
    public void A_second_store_object_destroys_itself_and_the_first_stays()
    {
        var other = new Engine.Core.GameObject("Other").AddComponent<GameDataManager>();
        // Destruction takes effect as the host runs a frame, so the duplicate is checked only
        // after a step.
        _run.Host.Step();
        Assert.True(other.IsDestroyed);
        Assert.Same(Store, GameDataManager.Instance);
    }

    /// <summary>
    /// The three KUMITE types must be accepted. The negative rows include the raw value 103, so a
    /// type outside them is refused even when it is passed as a bare number.
    /// </summary>
    [Theory]
    [InlineData(PartyType.NONE, false)]
    [InlineData(PartyType.DEFAULT, false)]
    [InlineData(PartyType.CLONE, false)]
    [InlineData((PartyType)103, false)]
    [InlineData(PartyType.KUMITE_PRIMARY, true)]
    [InlineData(PartyType.KUMITE_ORDER, true)]
    [InlineData(PartyType.KUMITE_MAIN, true)]
    public void CheckKumiteParty_is_true_only_for_the_tournament_types(PartyType type, bool expected)
        => Assert.Equal(expected, Store.CheckKumiteParty(type));

    [Fact]
    public void Party_working_copy_follows_the_stored_party_and_its_save_type()
    {
        Store.UserPartyData[PartyType.DEFAULT] = new PartyModel { partyUnitId = [11, 12, 13, 0, 0, 0], kumitePartyUnitId = [21, 22, 0, 0, 0, 0, 0, 0, 0, 0] };

        // The first argument names the party to read and the second the type to save under. NONE
        // as the save type means the party is saved under its own type.
        Store.InitPartyUnitTempData(PartyType.DEFAULT, PartyType.NONE);
        Assert.Equal(PartyType.DEFAULT, Store.TempPartyType);
        Assert.Equal(new long[] { 11, 12, 13, 0, 0, 0 }, Store.PartyUnitTempData);
        Assert.False(Store.checkChangeParty(PartyType.DEFAULT));

        // The change is noticed only because the temporary list is separate from the stored array.
        // If they shared storage, both sides would hold 99 and compare equal.
        Store.PartyUnitTempData[1] = 99;
        Assert.True(Store.checkChangeParty(PartyType.DEFAULT));

        // Units still come from DEFAULT while the save type becomes ASHEN_TRIAL, so a party can be
        // prepared for another type.
        Store.InitPartyUnitTempData(PartyType.DEFAULT, PartyType.ASHEN_TRIAL);
        Assert.Equal(PartyType.ASHEN_TRIAL, Store.TempPartyType);
        Assert.Equal(11, Store.PartyUnitTempData[0]);

        // The tournament variant reads the ten-slot array, so the list grows from 6 to 10 entries
        // and starts with 21 instead of 11.
        Store.InitKumitePartyUnitTempData(PartyType.DEFAULT, PartyType.NONE);
        Assert.Equal(10, Store.PartyUnitTempData.Count);
        Assert.Equal(21, Store.PartyUnitTempData[0]);

        // No COIN party is stored. The list is emptied, so units of the previous party do not
        // linger, and the type is still switched.
        Store.InitPartyUnitTempData(PartyType.COIN, PartyType.NONE);
        Assert.Equal(PartyType.COIN, Store.TempPartyType);
        Assert.Empty(Store.PartyUnitTempData);

        // Replaces the whole list: two ids give a list of two, with no padding to six slots.
        Store.SetPartyUnitTempData([5, 6]);
        Assert.Equal(new long[] { 5, 6 }, Store.PartyUnitTempData);
    }

    /// <summary>
    /// Tournament kinds write to the ten-slot array and CLONE to the six-slot one. The last two
    /// rows use the first index past the end, 6 and 10, where the edit must be ignored without
    /// throwing.
    /// </summary>
    public static TheoryData<PartyType, int, int[], int[]> CopyEdits => new()
    {
        // party kind, slot, expected ordinary slots, expected tournament slots of that copy
        { PartyType.KUMITE_MAIN, 2, [1, 2, 3, 4, 5, 6], [0, 0, 77, 0, 0, 0, 0, 0, 0, 0] },
        { PartyType.CLONE, 0, [77, 2, 3, 4, 5, 6], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PartyType.CLONE, 5, [1, 2, 3, 4, 5, 77], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PartyType.CLONE, 6, [1, 2, 3, 4, 5, 6], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PartyType.KUMITE_ORDER, 10, [1, 2, 3, 4, 5, 6], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(CopyEdits))]
    public void A_party_copy_edit_changes_only_the_named_slot_of_the_named_kind(PartyType type, int index, int[] ordinary, int[] kumite)
    {
        var kinds = new[] { PartyType.DEFAULT, PartyType.CLONE, PartyType.KUMITE_ORDER, PartyType.KUMITE_MAIN };
        // Each kind gets its own copy and stored party with equal contents, so a write to the
        // wrong object shows up. The tournament slots are not set and stay at ten zeros.
        foreach (var k in kinds)
        {
            Store.CopyUserPartyData[k] = new PartyModel { partyUnitId = [1, 2, 3, 4, 5, 6] };
            Store.UserPartyData[k] = new PartyModel { partyUnitId = [1, 2, 3, 4, 5, 6] };
        }

        Store.SetCopyUserPartyDataIndex(type, index, 77);

        Assert.Equal(ordinary, Store.CopyUserPartyData[type].partyUnitId);
        Assert.Equal(kumite, Store.CopyUserPartyData[type].kumitePartyUnitId);
        // Stored parties are checked for the edited kind too. The continue then skips that kind's
        // copy, whose expected contents were compared above.
        foreach (var k in kinds)
        {
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Store.UserPartyData[k].partyUnitId);
            Assert.Equal(new int[10], Store.UserPartyData[k].kumitePartyUnitId);
            if (k == type) continue;
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Store.CopyUserPartyData[k].partyUnitId);
            Assert.Equal(new int[10], Store.CopyUserPartyData[k].kumitePartyUnitId);
        }
    }

    [Fact]
    public void A_party_copy_edit_of_a_kind_without_slots_or_without_a_copy_does_nothing()
    {
        // No copies exist at this point, so the final check also proves that the setter does not
        // create an entry for a missing kind.
        Store.SetCopyUserPartyDataIndex(PartyType.NONE, 0, 77);
        Store.SetCopyUserPartyDataIndex(PartyType.COIN, 0, 77);
        Assert.Empty(Store.CopyUserPartyData);
    }

    [Fact]
    public void Rare_shop_is_new_only_when_its_closing_time_changes()
    {
        // The closing time arrives as text and is parsed to a long. It differs from the initial 0,
        // so both "first" flags are raised.
        Store.SetRareShopData(1, "1700000000");
        Assert.Equal((1, 1700000000L, true, true), (Store.rareShopFlag, Store.rareShopClosingTime, Store.firstRareShopFlag, Store.firstRareShopPopupFlag));

        // The same closing time means the same shop, so a repeated answer lowers both flags.
        Store.SetRareShopData(1, "1700000000");
        Assert.Equal((1700000000L, false, false), (Store.rareShopClosingTime, Store.firstRareShopFlag, Store.firstRareShopPopupFlag));

        // With shop flag 0 the new time is not taken over: 1700000000 stays although the text says
        // 1800000000, and nothing counts as new.
        Store.SetRareShopData(0, "1800000000");
        Assert.Equal((0, 1700000000L, false, false), (Store.rareShopFlag, Store.rareShopClosingTime, Store.firstRareShopFlag, Store.firstRareShopPopupFlag));

        // Text that does not parse keeps the last closing time and raises no "first" flag, but the
        // shop flag itself is still updated to 2.
        Store.SetRareShopData(2, "not a number");
        Assert.Equal((2, 1700000000L, false), (Store.rareShopFlag, Store.rareShopClosingTime, Store.firstRareShopFlag));
    }
}
