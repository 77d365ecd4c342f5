/*
 * Compares the typed text lookups of LocalizeUtility with exact strings from the sample masters.
 * The lookups are static and take no master argument, so the fixture a test instance holds is what
 * sets up the tables and language they read. Tests that need a missing table, another table or
 * another language change it through that fixture and then call the lookup again. Expected texts
 * are English unless a test sets the language. The cases also pin how a failed lookup answers: a
 * marker, an empty string, null, or a template with its placeholder left in.
 */
using Battle;
using static Game.LocalizeUtility;

namespace Game.Tests.master;

public sealed class TypedLookupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case starts with its
    /// own fixture. Tests below unload tables, swap the localize master and change the language
    /// without putting anything back, and depend on this.
    /// </summary>
    private readonly SampleMasterFixture f = new();

    /// <summary>
    /// xUnit calls this after each case, also when an assertion failed.
    /// </summary>
    public void Dispose() => f.Dispose();

    /// <summary>
    /// The type picks the table and the id picks the row: coins and gems are named whatever the id
    /// (12345 and 0 here), while a unit gives its name under ITEM_DETAIL. Misses differ by cause: a
    /// known item without the asked kind of text gives MarkerNoIndex, an id without texts gives
    /// MarkerNoId (badge 99), and the types at the end of the list give an empty string.
    /// </summary>
    public static TheoryData<ItemType, int, LocalizeItem, string> ItemCases() => new()
    {
        { ItemType.COIN, 12345, LocalizeItem.ITEM_NAME, "Coin" },
        { ItemType.DIAMOND, 0, LocalizeItem.ITEM_NAME, "Gem" },
        { ItemType.UNIT, 1, LocalizeItem.ITEM_DETAIL, "Aren" },
        { ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_DETAIL, "Recovers 30 stamina." },
        { ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_NAME, "Moorberry Tonic" },
        { ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_NOT_RELEASE, MarkerNoIndex },
        { ItemType.ENHANCEMENT_BADGE, 1, LocalizeItem.ITEM_DETAIL, "Gives a medal 120 experience." },
        { ItemType.ENHANCEMENT_BOOK, 1, LocalizeItem.ITEM_DETAIL, "Gives a sutra 240 experience." },
        { ItemType.EXPERIENCE_ITEM, 1, LocalizeItem.ITEM_DETAIL, "Gives a unit 500 experience." },
        { ItemType.GOURMET, 1, LocalizeItem.ITEM_DETAIL, "Feed it to gain 40 gourmet experience." },
        { ItemType.UNIT_PIECE, 12, LocalizeItem.ITEM_DETAIL, "Collect 30 to call Vorn to your side." },
        { ItemType.ITEM_PIECE, 1, LocalizeItem.ITEM_DETAIL, "Combine 25 to make a Moorstone." },
        { ItemType.SPECIAL_PIECE, 1, LocalizeItem.ITEM_DETAIL, "Trades for the shards of any N, R or SR unit." },
        { ItemType.STRENGTH_ITEM, 1, LocalizeItem.ITEM_NAME, "Power Stone" },
        { ItemType.WEAPON, 2, LocalizeItem.ITEM_NAME, "Scroll of Embers" },
        { ItemType.BADGE, 99, LocalizeItem.ITEM_NAME, MarkerNoId },
        { ItemType.POINT_ITEM, 1, LocalizeItem.ITEM_NAME, "" },
        { ItemType.CHAT_EMOT, 1, LocalizeItem.ITEM_NAME, "" },
        { ItemType.NONE, 1, LocalizeItem.ITEM_NAME, "" },
    };

    [Theory]
    [MemberData(nameof(ItemCases))]
    public void ItemTexts(ItemType type, int id, LocalizeItem item, string expected)
        => Assert.Equal(expected, GetItemLocalizeText(type, id, item));

    /// <summary>
    /// The text and its number come from different tables: the sentence is in the localize master,
    /// the amount in the stamina item's own row.
    /// </summary>
    [Fact]
    public void AnItemMissingFromItsTableComesBackUnformatted()
    {
        // The localize master stays loaded, so the sentence is still found but there is no row to
        // fill it from. With the table loaded the same call gives "Recovers 30 stamina.", as in
        // ItemCases.
        f.Manager.UnloadMasterSelected([MasterDataManager.MASTER_NAME.STAMINA_ITEM], null);
        Assert.Equal("Recovers {0} stamina.", GetItemLocalizeText(ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_DETAIL));
    }

    [Fact]
    public void EquipmentTexts()
    {
        // This lookup names the kind of equipment from its type alone; GetEquipLocalizeText below
        // also takes an id and names or describes one piece of that kind.
        Assert.Equal("Shoulder", GetEquipNameLocalizeText(EquipType.SHOULDER_ARMOR));
        Assert.Equal("Scroll", GetEquipNameLocalizeText(EquipType.ULT_BOOK));
        Assert.Equal("Medal of Valour", GetEquipLocalizeText(EquipType.MEDAL, 2, LocalizeItem.ITEM_NAME));
        Assert.Equal("Worn Sutra", GetEquipLocalizeText(EquipType.SANSKRIT, 1, LocalizeItem.ITEM_NAME));
        Assert.Equal("A beginner's scroll of ultimate forms.", GetEquipLocalizeText(EquipType.ULT_BOOK, 1, LocalizeItem.ITEM_DETAIL));
        Assert.Equal("Leather Pauldron", GetEquipLocalizeText(EquipType.SHOULDER_ARMOR, 1, LocalizeItem.ITEM_NAME));
        // A type with no equipment behind it answers with an empty string, not with one of the
        // markers.
        Assert.Equal("", GetEquipLocalizeText(EquipType.NONE, 1, LocalizeItem.ITEM_NAME));
    }

    /// <summary>
    /// The cases share id 1, so the type alone decides which skill's texts come back. A plain
    /// attack has neither name nor detail and gives two empty strings.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Skill, "Ember Slash", "Cuts one enemy twice with an ember-bright blade, then raises his own ATK.")]
    [InlineData(SkillType.Ult, "Dawnbreaker", "A single dawn-lit stroke that sweeps across every enemy.")]
    [InlineData(SkillType.Passive, "Warden's Resolve", "The warden's oath sharpens his blade.")]
    [InlineData(SkillType.Attack, "", "")]
    public void SkillNamesAndDetails(SkillType type, string name, string detail)
    {
        Assert.Equal(name, GetUnitSkillNameLocalizeText(type, 1));
        Assert.Equal(detail, GetUnitSkillDetailLocalizeText(type, 1));
    }

    /// <summary>
    /// Builds the runtime skill whose numbers fill the effect lines. The rate is in thousandths of
    /// a percent, so 12500 is shown as 12.5%, and the value is the flat amount after the plus sign.
    /// Without a buff the override list gets no entry.
    /// </summary>
    private static SkillModel Skill(int rate, int value, OverWriteBuffModel? buff = null, int id = 1)
    {
        var s = new SkillModel { id = id };
        s.skillMainDamage.mainDmgRate = rate;
        s.skillMainDamage.mainDmgValue = value;
        if (buff != null) s.overWriteBuffs.Add(buff);
        return s;
    }

    /// <summary>
    /// The id beside the type picks the lines: the second skill's case expects skill 2's text
    /// although its model keeps the default id 1. Buff values are scaled like the damage rate,
    /// 15000 giving 15% and 7000 giving 7%. The "2 turns" does not come from buffValue2, since the
    /// second case leaves that unset and expects the same words. Passive and Attack cases expect no
    /// lines at all.
    /// </summary>
    public static TheoryData<SkillType, int, SkillModel, string> EffectCases() => new()
    {
        { SkillType.Skill, 1, Skill(12500, 300, new OverWriteBuffModel { buffIndex = 1, buffValue = 15000, buffValue2 = 2 }),
            "Deals 12.5%+300 damage to one enemy.\r\nRaises own ATK by 15% for 2 turns."
            + "\r\nAlso deals 50% of the damage to the enemy behind.\r\nWhen own HP is 50% or less, heals own HP by 30% of ATK." },
        { SkillType.Skill, 1, Skill(150000, 0, new OverWriteBuffModel { buffIndex = 1, buffValue = 1000 }),
            "Deals 150%+0 damage to one enemy.\r\nRaises own ATK by 1% for 2 turns."
            + "\r\nAlso deals 50% of the damage to the enemy behind.\r\nWhen own HP is 50% or less, heals own HP by 30% of ATK." },
        // A buff override or buff row that is missing leaves its line as written.
        { SkillType.Skill, 1, Skill(1000, 5, new OverWriteBuffModel { buffIndex = 9, buffValue = 1000 }),
            "Deals 1%+5 damage to one enemy.\r\nRaises own ATK by {skill_buff.overwrite_buff_index1.up_buff_value1} for 2 turns."
            + "\r\nAlso deals 50% of the damage to the enemy behind.\r\nWhen own HP is 50% or less, heals own HP by 30% of ATK." },
        { SkillType.Skill, 2, Skill(0, 0, new OverWriteBuffModel { buffIndex = 1, buffValue = 1000, buffValue2 = 2500 }),
            "Deals 0%+0 damage to one enemy.\r\nHeals the weakest ally for 1% of ATK." },
        { SkillType.Ult, 12, Skill(20000, 0, new OverWriteBuffModel { buffIndex = 1, buffValue = 7000 }, id: 12),
            "Deals 20%+0 damage to all enemies.\r\nLowers the target's DEF by 7% for 2 turns."
            + "\r\nLays one random curse on the targets for 2 turns: ATK down or wasting." },
        { SkillType.Passive, 42, Skill(0, 0), "" },
        { SkillType.Attack, 1, Skill(0, 0), "" },
    };

    /// <summary>
    /// The comparison covers the whole text, so the order of the lines and the \r\n between them
    /// are part of what is checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectCases))]
    public void SkillEffectLines(SkillType type, int id, SkillModel skill, string expected)
        => Assert.Equal(expected, GetUnitSkillIndexLocalizeText(type, id, skill));

    [Fact]
    public void ABuffValueReadsTheSecondSlotOnlyForTheSecondColumn()
    {
        // The two slots hold different numbers, so a lookup that read the wrong one would show up
        // in the result.
        var buff = new OverWriteBuffModel { buffIndex = 1, buffValue = 40, buffValue2 = 7 };
        // Skill 1's buff (attack up) is shown by its growth type: buff_type1 2 is a rate, buff_type2 0 an integer.
        Assert.Equal("0.04%", GetSkillBuffTypeValue(SkillType.Skill, 1, buff, "up_buff_value1"));
        // The second column is an integer for this buff, so 7 is shown as it stands, without the
        // division by 1000 or the percent sign that turn 40 into 0.04% above.
        Assert.Equal("7", GetSkillBuffTypeValue(SkillType.Skill, 1, buff, "up_buff_value2"));
        // For skill 77 the result is an empty string although the override itself carries a value:
        // the skill's own data decides how a value is written.
        Assert.Equal("", GetSkillBuffTypeValue(SkillType.Skill, 77, buff, "up_buff_value1"));
    }

    /// <summary>
    /// The flag makes no difference for id 2, which has a text. For the unknown id 99 it decides
    /// how the miss is reported: an empty string when true, MarkerNoId when false.
    /// </summary>
    [Theory]
    [InlineData(2, false, "Attack")]
    [InlineData(2, true, "Attack")]
    [InlineData(99, true, "")]
    [InlineData(99, false, MarkerNoId)]
    public void StatusCategoryTexts(int id, bool flag, string expected)
        => Assert.Equal(expected, GetIndexStatusCategoryLocalizeText(id, flag, null));

    /// <summary>
    /// The replacement master holds two groups, one of two texts and one of three, because the
    /// joining differs with the number of texts. It has to be set before the lookups, which read
    /// whichever localize master is current.
    /// </summary>
    [Fact]
    public void StatusCategoryGroupsJoinTheirTexts()
    {
        // The sample world names each status with one text; groups of several are joined.
        f.Manager.SetLocalizeMaster(MasterTableRegistry.Parse<Master.LocalizeMaster>("""
            {"localize":{"loc_index_status_category":[
              {"id":2,"index":[{"id":2,"index":1,"jp":"攻撃","en":"Attack","tw":"攻擊"},{"id":2,"index":2,"jp":"防御","en":"Defence","tw":"防禦"}]},
              {"id":3,"index":[{"id":3,"index":1,"jp":"A","en":"A","tw":"A"},{"id":3,"index":2,"jp":"Bc","en":"Bc","tw":"Bc"},{"id":3,"index":3,"jp":"De","en":"De","tw":"De"}]}]}}
            """));
        // Two texts: the comma stands between them.
        Assert.Equal("Attack,Defence", GetIndexStatusCategoryLocalizeText(2, true, null));
        // Three texts, "A", "Bc" and "De": the first two run together and the comma stands before
        // the last one, giving "ABc,De".
        Assert.Equal("ABc,De", GetIndexStatusCategoryLocalizeText(3, true, null));
    }

    /// <summary>
    /// A shop type without a name, here CIRCLE_BATTLE, gives an empty string and not a marker.
    /// </summary>
    [Theory]
    [InlineData(ShopType.KUMITE, "Tournament Shop")]
    [InlineData(ShopType.TREASURE_HOUSE, "Treasure House")]
    [InlineData(ShopType.CIRCLE, "Guild Shop")]
    [InlineData(ShopType.CIRCLE_BATTLE, "")]
    public void ShopNames(ShopType shop, string expected) => Assert.Equal(expected, GetShopNameLocalizeText(shop));

    /// <summary>
    /// The type picks the kind of mission, the class a variant of it, and the value fills the
    /// number. For type 2, class 1 reads Good and class 2 Great, with the value as the count. Types
    /// 1 and 4 have no number in their text, so 99 and 9 leave no trace. An unknown class of a
    /// known type gives MarkerNoIndex, an unknown type an empty string.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 99, "Clear the quest")]
    [InlineData(2, 1, 3, "Land 3 Good taps or better")]
    [InlineData(2, 2, 4, "Land 4 Great taps or better")]
    [InlineData(3, 1, 5, "Make 5% of taps Good or better")]
    [InlineData(4, 2, 9, "Win with three units standing")]
    [InlineData(5, 0, 8, "Use ultimates 8 time(s)")]
    [InlineData(2, 9, 1, MarkerNoIndex)]
    [InlineData(6, 1, 1, "")]
    public void QuestMissionTypeTexts(int type, int cls, int value, string expected)
        => Assert.Equal(expected, GetMissionLocalizeText(type, cls, value));

    [Fact]
    public void MissionAndQuestMissionTexts()
    {
        // The overload taking a MissionKind looks a mission up by id, unlike the one above that
        // composes a text from type, class and value.
        Assert.Equal("Clear three quests", GetMissionLocalizeText(MissionKind.Daily, 1));
        Assert.Equal("Reach player level ten", GetMissionLocalizeText(MissionKind.Main, 1));
        // A kind outside those handled, made here by a cast, gives an empty string.
        Assert.Equal("", GetMissionLocalizeText((MissionKind)5, 1));
        // One entry per mission of the quest, in order, with the numbers already filled in.
        Assert.Equal(new string?[] { "Clear the quest", "Win with three units standing", "Use ultimates 3 time(s)" }, GetQuestMissionLocalizeText(101)!);
        // Quest 102 has no text for its third mission; the array keeps its length of three with
        // null in that place, so callers must check the entries.
        Assert.Equal(new string?[] { "Clear the quest", "Win with no unit down", null }, GetQuestMissionLocalizeText(102)!);
        // An unknown quest gives a null array, so callers must check that before they look at its
        // entries.
        Assert.Null(GetQuestMissionLocalizeText(999));
    }

    /// <summary>
    /// The order of the steps matters: the two unloads at the end take away tables that the
    /// assertions before them need.
    /// </summary>
    [Fact]
    public void ContentLockTexts()
    {
        Assert.Equal("Opens at player level 15.", GetContentLockLocalizeText(ContentType.ARENA_TOP));
        // One text can carry two conditions, each with its own number filled in.
        Assert.Equal("Opens at player level 15 in a guild of level 2 or more.", GetContentLockLocalizeText(ContentType.UNION_MINIGAME1));
        Assert.Equal("Opens once quest 3 is cleared.", GetContentLockLocalizeText(ContentType.FIERCE_FIGHT));
        // A content type that maps to no content row gives ContentNotMapped, which is distinct
        // from the "N/A" of content that is mapped but has no lock text to show.
        Assert.Equal(ContentNotMapped, GetContentLockLocalizeText(ContentType.NONE));
        Assert.Equal("N/A", GetContentLockLocalizeText(ContentType.UNIT_TOP));
        Assert.Equal("N/A", GetContentLockLocalizeText(1, 1));
        // The overload with two numbers skips the mapping from ContentType, so a pair without a
        // text is reported as MarkerNoIndex.
        Assert.Equal(MarkerNoIndex, GetContentLockLocalizeText(1, 11));
        // From here on the unlock rows are gone while the texts remain.
        f.Manager.UnloadMasterSelected([MasterDataManager.MASTER_NAME.UNLOCK], null);
        // With no unlock row to read the level from, the placeholder stays in the sentence as
        // written.
        Assert.Equal("Opens at player level {unlock.user_lv_unlock}.", GetContentLockLocalizeText(3, 1));
        // The text announcing opened content does not need the unlock table, so it still comes
        // back complete.
        Assert.Equal("Now open: Units!", GetContentUnlockLocalizeText(1, 1));
        // The mapping from ContentType goes through the content table, so without it even an
        // ordinary type such as QUEST counts as not mapped.
        f.Manager.UnloadMasterSelected([MasterDataManager.MASTER_NAME.CONTENT], null);
        Assert.Equal(ContentNotMapped, GetContentLockLocalizeText(ContentType.QUEST));
    }

    /// <summary>
    /// Rarities run from 1 to 4; the values just outside, 0 and 5, give an empty string.
    /// </summary>
    [Theory]
    [InlineData(1, "N")]
    [InlineData(2, "R")]
    [InlineData(3, "SR")]
    [InlineData(4, "UR")]
    [InlineData(5, "")]
    [InlineData(0, "")]
    public void RarityTexts(int rarity, string expected) => Assert.Equal(expected, GetUnitRarityLocalizeText(rarity));

    /// <summary>
    /// The entries are delegates so that the text is read when a test calls them, after it has set
    /// the language. EditionCases pairs texts with these keys by position, so a new entry needs a
    /// text at the same place in all three editions.
    /// </summary>
    private static readonly Dictionary<string, Func<string?>> Lookups = new()
    {
        ["item name"] = () => GetItemLocalizeText(ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_NAME),
        ["item detail"] = () => GetItemLocalizeText(ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_DETAIL),
        ["unit name"] = () => GetItemLocalizeText(ItemType.UNIT, 1, LocalizeItem.ITEM_DETAIL),
        ["equipment name"] = () => GetEquipNameLocalizeText(EquipType.SHOULDER_ARMOR),
        ["medal name"] = () => GetEquipLocalizeText(EquipType.MEDAL, 2, LocalizeItem.ITEM_NAME),
        ["skill name"] = () => GetUnitSkillNameLocalizeText(SkillType.Skill, 1),
        ["shop name"] = () => GetShopNameLocalizeText(ShopType.KUMITE),
        ["daily mission"] = () => GetMissionLocalizeText(MissionKind.Daily, 1),
        ["quest mission"] = () => GetMissionLocalizeText(2, 1, 3),
        ["content lock"] = () => GetContentLockLocalizeText(ContentType.ARENA_TOP),
        ["trial"] = () => GetAshenTrialLocalizeText(1),
    };

    /// <summary>
    /// The cases carry the lookup's name instead of its delegate, so each case shows which lookup
    /// it is in the test list. Eleven lookups in three languages make 33 cases.
    /// </summary>
    public static TheoryData<ConfigManager.ROM_LANGUAGE, string, string> EditionCases()
    {
        var data = new TheoryData<ConfigManager.ROM_LANGUAGE, string, string>();
        void Edition(ConfigManager.ROM_LANGUAGE language, params string[] texts)
        {
            var names = Lookups.Keys.ToArray();
            // Runs over the names: one text too few throws here while the cases are built, but a
            // surplus text at the end would go unnoticed.
            for (int i = 0; i < names.Length; i++) data.Add(language, names[i], texts[i]);
        }
        Edition(ConfigManager.ROM_LANGUAGE.JP, "ムーアベリーの薬湯", "スタミナを30回復する。", "アレン", "肩当て", "武勇の勲章", "残火斬り",
            "大会の店", "クエストを3回クリアする", "Good以上のタップを3回出す", "プレイヤーレベル15で開放", "階層");
        Edition(ConfigManager.ROM_LANGUAGE.EN, "Moorberry Tonic", "Recovers 30 stamina.", "Aren", "Shoulder", "Medal of Valour", "Ember Slash",
            "Tournament Shop", "Clear three quests", "Land 3 Good taps or better", "Opens at player level 15.", "Floor");
        Edition(ConfigManager.ROM_LANGUAGE.TW, "荒原莓藥湯", "恢復30點體力。", "艾倫", "護肩", "武勇勳章", "餘燼斬",
            "大賽商店", "通關3次關卡", "達成3次Good以上的點擊", "玩家等級達到15後開放", "樓層");
        return data;
    }

    [Theory]
    [MemberData(nameof(EditionCases))]
    public void TypedLookupsReadTheEditionsLanguage(ConfigManager.ROM_LANGUAGE language, string lookup, string expected)
    {
        // Has to come before the delegate is called, or the lookup would answer in the fixture's
        // starting language, English.
        f.Language = language;
        Assert.Equal(expected, Lookups[lookup]());
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "決定", "レベル")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "OK", "Level")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "確定", "等級")]
    public void TrialTextsAndEditions(ConfigManager.ROM_LANGUAGE language, string ok, string level)
    {
        // These two are read before the language changes and so show the fixture's starting
        // language.
        Assert.Equal("Floor", GetAshenTrialLocalizeText(1));
        Assert.Equal("one unit", GetAshenTrialBuffLocalizeText(1));
        f.Language = language;
        // The general lookup takes a plain number within a text group, hence the cast of the enum
        // member to int.
        Assert.Equal(ok, GetLocalizeText(LocalizeMasterType.BUTTON, (int)LocalizeButton.OK));
        Assert.Equal(level, GetLocalizeText(LocalizeMasterType.TEXT_COMMON, (int)LocalizeTextCommon.Level));
    }
}
