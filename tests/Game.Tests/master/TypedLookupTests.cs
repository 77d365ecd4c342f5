using Battle;
using static Game.LocalizeUtility;

namespace Game.Tests.master;

public sealed class TypedLookupTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<ItemType, int, LocalizeItem, string> ItemCases() => new()
    {
        { ItemType.COIN, 12345, LocalizeItem.ITEM_NAME, "Coin" },
        { ItemType.DIAMOND, 0, LocalizeItem.ITEM_NAME, "Gem" },
        { ItemType.UNIT, 1001, LocalizeItem.ITEM_DETAIL, "Akane" },
        { ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_DETAIL, "Recovers 30 stamina." },
        { ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_NAME, "Stamina Drink" },
        { ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_NOT_RELEASE, MarkerNoIndex },
        { ItemType.ENHANCEMENT_BADGE, 1, LocalizeItem.ITEM_DETAIL, "Gives 120 medal exp." },
        { ItemType.ENHANCEMENT_BOOK, 1, LocalizeItem.ITEM_DETAIL, "Gives 240 sanskrit exp." },
        { ItemType.EXPERIENCE_ITEM, 1, LocalizeItem.ITEM_DETAIL, "Gives 500 unit exp." },
        { ItemType.GOURMET, 1, LocalizeItem.ITEM_DETAIL, "Gives 40 gourmet exp." },
        { ItemType.UNIT_PIECE, 1001, LocalizeItem.ITEM_DETAIL, "Collect 30 to release." },
        { ItemType.ITEM_PIECE, 1, LocalizeItem.ITEM_DETAIL, "Combine 25 pieces." },
        { ItemType.SPECIAL_PIECE, 1, LocalizeItem.ITEM_DETAIL, "A rare piece." },
        { ItemType.STRENGTH_ITEM, 1, LocalizeItem.ITEM_NAME, "Power Stone" },
        { ItemType.WEAPON, 5, LocalizeItem.ITEM_NAME, "Old Scroll" },
        { ItemType.BADGE, 99, LocalizeItem.ITEM_NAME, MarkerNoId },
        { ItemType.POINT_ITEM, 1, LocalizeItem.ITEM_NAME, "" },
        { ItemType.CHAT_EMOT, 1, LocalizeItem.ITEM_NAME, "" },
        { ItemType.NONE, 1, LocalizeItem.ITEM_NAME, "" },
    };

    [Theory]
    [MemberData(nameof(ItemCases))]
    public void ItemTexts(ItemType type, int id, LocalizeItem item, string expected)
        => Assert.Equal(expected, GetItemLocalizeText(type, id, item));

    [Fact]
    public void AnItemMissingFromItsTableComesBackUnformatted()
    {
        f.Manager.UnloadMasterSelected([MasterDataManager.MASTER_NAME.STAMINA_ITEM], null);
        Assert.Equal("Recovers {0} stamina.", GetItemLocalizeText(ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_DETAIL));
    }

    [Fact]
    public void EquipmentTexts()
    {
        Assert.Equal("Shoulder", GetEquipNameLocalizeText(EquipType.SHOULDER_ARMOR));
        Assert.Equal("Scroll", GetEquipNameLocalizeText(EquipType.ULT_BOOK));
        Assert.Equal("Medal of Valour", GetEquipLocalizeText(EquipType.MEDAL, 5, LocalizeItem.ITEM_NAME));
        Assert.Equal("Sutra", GetEquipLocalizeText(EquipType.SANSKRIT, 5, LocalizeItem.ITEM_NAME));
        Assert.Equal("A worn scroll.", GetEquipLocalizeText(EquipType.ULT_BOOK, 5, LocalizeItem.ITEM_DETAIL));
        Assert.Equal("Pauldron", GetEquipLocalizeText(EquipType.SHOULDER_ARMOR, 5, LocalizeItem.ITEM_NAME));
        Assert.Equal("", GetEquipLocalizeText(EquipType.NONE, 5, LocalizeItem.ITEM_NAME));
    }

    [Theory]
    [InlineData(SkillType.Skill, "Rising Strike", "Strikes one enemy.")]
    [InlineData(SkillType.Ult, "Final Wave", "Strikes all enemies.")]
    [InlineData(SkillType.Passive, "Iron Will", "Hardens the body.")]
    [InlineData(SkillType.Attack, "", "")]
    public void SkillNamesAndDetails(SkillType type, string name, string detail)
    {
        Assert.Equal(name, GetUnitSkillNameLocalizeText(type, 1));
        Assert.Equal(detail, GetUnitSkillDetailLocalizeText(type, 1));
    }

    private static SkillModel Skill(int rate, int value, params OverWriteBuffModel[] buffs)
    {
        var s = new SkillModel { id = 1 };
        s.skillMainDamage.mainDmgRate = rate;
        s.skillMainDamage.mainDmgValue = value;
        s.overWriteBuffs.AddRange(buffs);
        return s;
    }

    public static TheoryData<SkillType, int, SkillModel, string> EffectCases() => new()
    {
        { SkillType.Skill, 1, Skill(12500, 300, new OverWriteBuffModel { buffIndex = 1, buffValue = 15000, buffValue2 = 2 }),
            "Deals 12.5% +300 damage.\r\nRaises attack by 15% for two turns.\r\nStuns the target." },
        { SkillType.Skill, 1, Skill(150000, 0, new OverWriteBuffModel { buffIndex = 1, buffValue = 1000 }),
            "Deals 150% +0 damage.\r\nRaises attack by 1% for two turns.\r\nStuns the target." },
        // A buff override or buff row that is missing leaves its line as written.
        { SkillType.Skill, 1, Skill(1000, 5, new OverWriteBuffModel { buffIndex = 9, buffValue = 1000 }),
            "Deals 1% +5 damage.\r\nRaises attack by {skill_buff.overwrite_buff_index1.up_buff_value1} for two turns.\r\nStuns the target." },
        { SkillType.Skill, 2, Skill(0, 0, new OverWriteBuffModel { buffIndex = 1, buffValue = 1000, buffValue2 = 2500 }),
            "Guard up {skill_buff.overwrite_buff_index2.up_buff_value2}.\r\nHeals 2.5%." },
        { SkillType.Ult, 1, Skill(20000, 0, new OverWriteBuffModel { buffIndex = 1, buffValue = 7000 }),
            "Deals 20% damage to all.\r\nLowers defence by 7%." },
        { SkillType.Passive, 42, Skill(0, 0), "" },
        { SkillType.Attack, 1, Skill(0, 0), "" },
    };

    [Theory]
    [MemberData(nameof(EffectCases))]
    public void SkillEffectLines(SkillType type, int id, SkillModel skill, string expected)
        => Assert.Equal(expected, GetUnitSkillIndexLocalizeText(type, id, skill));

    [Fact]
    public void ABuffValueReadsTheSecondSlotOnlyForTheSecondColumn()
    {
        var buff = new OverWriteBuffModel { buffIndex = 2, buffValue = 40, buffValue2 = 7 };
        // Buff 1002 has kind 1: shown as an integer by the growth type (buff_type1 2 is a rate, buff_type2 1 an integer).
        Assert.Equal("0.04%", GetSkillBuffTypeValue(SkillType.Skill, 1, buff, "up_buff_value1"));
        Assert.Equal("7", GetSkillBuffTypeValue(SkillType.Skill, 1, buff, "up_buff_value2"));
        Assert.Equal("", GetSkillBuffTypeValue(SkillType.Skill, 77, buff, "up_buff_value1"));
    }

    [Theory]
    [InlineData(2, false, "Attack")]
    [InlineData(2, true, "Attack,Defence")]
    [InlineData(3, true, "ABc,De")]
    [InlineData(99, true, "")]
    [InlineData(99, false, MarkerNoId)]
    public void StatusCategoryTexts(int id, bool flag, string expected)
        => Assert.Equal(expected, GetIndexStatusCategoryLocalizeText(id, flag, null));

    [Theory]
    [InlineData(ShopType.KUMITE, "Tournament Shop")]
    [InlineData(ShopType.TREASURE_HOUSE, "Treasure House")]
    [InlineData(ShopType.CIRCLE, "Guild Shop")]
    [InlineData(ShopType.CIRCLE_BATTLE, "")]
    public void ShopNames(ShopType shop, string expected) => Assert.Equal(expected, GetShopNameLocalizeText(shop));

    [Theory]
    [InlineData(1, 7, 99, "Clear the quest")]
    [InlineData(2, 1, 3, "Win within 3 turns")]
    [InlineData(2, 2, 4, "Win with 4 units or fewer")]
    [InlineData(3, 1, 5, "Keep 5 units alive")]
    [InlineData(4, 2, 9, "Win without ultimates")]
    [InlineData(5, 0, 8, "Defeat 8 enemies")]
    [InlineData(2, 9, 1, MarkerNoIndex)]
    [InlineData(6, 1, 1, "")]
    public void QuestMissionTypeTexts(int type, int cls, int value, string expected)
        => Assert.Equal(expected, GetMissionLocalizeText(type, cls, value));

    [Fact]
    public void MissionAndQuestMissionTexts()
    {
        Assert.Equal("Clear three quests", GetMissionLocalizeText(MissionKind.Daily, 1));
        Assert.Equal("Reach level ten", GetMissionLocalizeText(MissionKind.Main, 1));
        Assert.Equal("", GetMissionLocalizeText((MissionKind)5, 1));
        Assert.Equal(["Win within 3 turns", "Clear the quest", null], GetQuestMissionLocalizeText(101));
        Assert.Null(GetQuestMissionLocalizeText(999));
    }

    [Fact]
    public void ContentLockTexts()
    {
        Assert.Equal("Opens at player level 20.", GetContentLockLocalizeText(ContentType.UNIT_TOP));
        Assert.Equal("Needs VIP 3 and 0 more.", GetContentLockLocalizeText(ContentType.UNIT_LEVEL_UP));
        Assert.Equal(ContentNotMapped, GetContentLockLocalizeText(ContentType.QUEST));
        Assert.Equal(ContentNotMapped, GetContentLockLocalizeText(ContentType.NONE));
        Assert.Equal("N/A", GetContentLockLocalizeText(3, 1));
        Assert.Equal(MarkerNoIndex, GetContentLockLocalizeText(1, 9));
        f.Manager.UnloadMasterSelected([MasterDataManager.MASTER_NAME.UNLOCK], null);
        Assert.Equal("Opens at player level {unlock.user_lv_unlock}.", GetContentLockLocalizeText(1, 1));
        Assert.Equal("Unit enhancement is open!", GetContentUnlockLocalizeText(1, 1));
    }

    [Theory]
    [InlineData(1, "N")]
    [InlineData(2, "R")]
    [InlineData(3, "SR")]
    [InlineData(4, "SSR")]
    [InlineData(5, "")]
    [InlineData(0, "")]
    public void RarityTexts(int rarity, string expected) => Assert.Equal(expected, GetUnitRarityLocalizeText(rarity));

    private static readonly Dictionary<string, Func<string?>> Lookups = new()
    {
        ["item name"] = () => GetItemLocalizeText(ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_NAME),
        ["item detail"] = () => GetItemLocalizeText(ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_DETAIL),
        ["unit name"] = () => GetItemLocalizeText(ItemType.UNIT, 1001, LocalizeItem.ITEM_DETAIL),
        ["equipment name"] = () => GetEquipNameLocalizeText(EquipType.SHOULDER_ARMOR),
        ["medal name"] = () => GetEquipLocalizeText(EquipType.MEDAL, 5, LocalizeItem.ITEM_NAME),
        ["skill name"] = () => GetUnitSkillNameLocalizeText(SkillType.Skill, 1),
        ["shop name"] = () => GetShopNameLocalizeText(ShopType.KUMITE),
        ["daily mission"] = () => GetMissionLocalizeText(MissionKind.Daily, 1),
        ["quest mission"] = () => GetMissionLocalizeText(2, 1, 3),
        ["content lock"] = () => GetContentLockLocalizeText(ContentType.UNIT_TOP),
        ["trial"] = () => GetAshenTrialLocalizeText(1),
    };

    public static TheoryData<ConfigManager.ROM_LANGUAGE, string, string> EditionCases()
    {
        var data = new TheoryData<ConfigManager.ROM_LANGUAGE, string, string>();
        void Edition(ConfigManager.ROM_LANGUAGE language, params string[] texts)
        {
            var names = Lookups.Keys.ToArray();
            for (int i = 0; i < names.Length; i++) data.Add(language, names[i], texts[i]);
        }
        Edition(ConfigManager.ROM_LANGUAGE.JP, "スタミナドリンク", "スタミナを30回復する。", "アカネ", "肩当て", "武勇のメダル", "昇竜撃",
            "武道会ショップ", "クエストを3回クリア", "3ターン以内に勝利", "プレイヤーレベル20で解放", "灰の塔");
        Edition(ConfigManager.ROM_LANGUAGE.EN, "Stamina Drink", "Recovers 30 stamina.", "Akane", "Shoulder", "Medal of Valour", "Rising Strike",
            "Tournament Shop", "Clear three quests", "Win within 3 turns", "Opens at player level 20.", "Ashen Tower");
        Edition(ConfigManager.ROM_LANGUAGE.TW, "體力飲料", "恢復30點體力。", "茜", "護肩", "勇武勳章", "升龍擊",
            "武道會商店", "通關關卡三次", "3回合內獲勝", "玩家等級20開放", "灰燼之塔");
        return data;
    }

    [Theory]
    [MemberData(nameof(EditionCases))]
    public void TypedLookupsReadTheEditionsLanguage(ConfigManager.ROM_LANGUAGE language, string lookup, string expected)
    {
        f.Language = language;
        Assert.Equal(expected, Lookups[lookup]());
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "決定", "レベル")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "OK", "Level")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "確定", "等級")]
    public void TrialTextsAndEditions(ConfigManager.ROM_LANGUAGE language, string ok, string level)
    {
        Assert.Equal("Ashen Tower", GetAshenTrialLocalizeText(1));
        Assert.Equal("Fire resistance", GetAshenTrialBuffLocalizeText(1));
        f.Language = language;
        Assert.Equal(ok, GetLocalizeText(LocalizeMasterType.BUTTON, (int)LocalizeButton.OK));
        Assert.Equal(level, GetLocalizeText(LocalizeMasterType.TEXT_COMMON, (int)LocalizeTextCommon.Level));
    }
}
