using Master;
using static Game.LocalizeUtility;

namespace Game.Tests.master;

/// <summary>The sample world as a game: its id scheme, its texts in every edition, and a first quest that the starting party can win.</summary>
public sealed class SampleWorldTests : IDisposable
{
    /// <summary>The party of the stand-in server's starting kit: Aren, Tobrin, Vorn and Keld, all at level 1.</summary>
    private static readonly int[] StartingParty = [1, 5, 12, 25];

    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    private MasterDataManager M => f.Manager;

    [Fact]
    public void TheWorldKeepsTheIdsThatLaterContentBuildsOn()
    {
        var units = M.UnitMaster!.UnitDic;
        var playable = units.Values.Where(u => u.playable != 0).ToList();
        Assert.True(playable.Count >= 24);
        Assert.All(new[] { 1, 5, 12, 23, 24, 25 }, id => Assert.NotEqual(0, units[id].playable));
        Assert.All(playable, u => Assert.InRange(u.unit_id, 1, 9999));
        foreach (var rarity in Enumerable.Range(1, 5))
            foreach (var type in Enumerable.Range(1, 3))
                Assert.Contains(playable, u => u.unit_rarity == rarity && u.unit_type == type);

        // Enemies: mobs from 10001, bosses and daily-event enemies from 20001, a playable unit's enemy form at 30000 + its id.
        var enemyUnits = M.EnemyMaster!.EnemyDic.Values.Select(e => e.unit_id)
            .Concat(M.DailyEventEnemyMaster!.DailyEventEnemyDic.Values.Select(e => e.unit_id)).Distinct().ToList();
        Assert.All(enemyUnits, id => Assert.True(id >= 10001, $"enemy unit {id}"));
        Assert.All(enemyUnits.Where(id => id > 30000), id => Assert.NotEqual(0, units[id - 30000].playable));
        Assert.Equal([10001, 10002, 10003, 10004, 10005], enemyUnits.Where(id => id < 20000).Order());
        Assert.Contains(20001, enemyUnits);

        // Quests 1 to 9 on the story maps of chapters 1 to 3, 101 and 102 on chapter 1's fierce-fight map.
        int[] MapOf(int chapter, int type) => M.QuestMapMaster!.QuestMapDic[M.QuestChapterMaster!.QuestChapterDic[chapter].Index[type].map_id]
            .Index.Values.Select(p => p.quest_id).ToArray();
        Assert.Equal([1, 2, 3], MapOf(1, 1));
        Assert.Equal([4, 5, 6], MapOf(2, 1));
        Assert.Equal([7, 8, 9], MapOf(3, 1));
        Assert.Equal([101, 102], MapOf(1, 2));
        Assert.All(M.QuestMaster!.QuestDic.Values, q => Assert.InRange(M.QuestBattleWaveMaster!.QuestBattleWaveDic[q.battle_wave_id].Index.Count, 1, 3));
        Assert.Equal(6, M.QuestMaster.QuestDic[1].use_stamina + M.QuestMaster.QuestDic[1].success_stamina);
    }

    [Fact]
    public void TheChaptersOpenOneAfterAnotherAndTheFirstQuestIsComplete()
    {
        var chapters = M.QuestChapterMaster!.QuestChapterDic;
        var quests = M.QuestMaster!.QuestDic;
        // Chapter 2 opens with quest 1 (the tutorial goes from 1-1 to 2-1), chapter 3 with quest 6 at
        // level 10, the fierce fight with quest 3.
        Assert.Equal((1, 1), (chapters[2].Index[1].unlock_quest_id, chapters[2].Index[1].unlock_level));
        Assert.Equal((6, 10), (chapters[3].Index[1].unlock_quest_id, chapters[3].Index[1].unlock_level));
        Assert.Equal(3, chapters[1].Index[2].unlock_quest_id);
        foreach (var chapter in new[] { 1, 2, 3 })
        {
            var row = chapters[chapter].Index[1];
            Assert.Equal([3, 6, 9], new[] { row.conditions_value_1, row.conditions_value_2, row.conditions_value_3 });
        }
        // Each story quest after the first is keyed by the one before, but chapter 2's first (quest 4)
        // by chapter 2's unlock quest; the fierce fights take three tries.
        for (int id = 2; id <= 9; id++) Assert.Equal(id == 4 ? 1 : id - 1, quests[id].key_quest);
        Assert.All(new[] { 101, 102 }, id => Assert.Equal(3, quests[id].challenge_cnt));

        var first = quests[1];
        Assert.Equal((5, 1), (first.use_stamina, first.success_stamina));
        var missions = M.QuestMissionMaster!.QuestMissionDic;
        Assert.Equal([1, 4, 5], new[] { first.mission_id_1, first.mission_id_2, first.mission_id_3 }.Select(m => missions[m].mission_type));
        Assert.Single(M.QuestDropListMaster!.QuestDropListDic[first.drop_list].Index.Values, d => d.main_item == 1);
        Assert.True(M.QuestBonusListMaster!.QuestBonusListDic.ContainsKey(M.QuestMapMaster!.QuestMapDic[1].Index[1].bonus_list_id));
    }

    private static readonly string[] Markers = [MarkerNoId, MarkerNoIndex, MarkerNoMaster, MarkerMismatch];

    private static void AssertText(string text, string what)
    {
        Assert.False(string.IsNullOrEmpty(text), $"{what} is empty");
        Assert.DoesNotContain(text, Markers);
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW)]
    public void EveryUnitQuestEnemyItemAndBannerHasANameAndADescription(ConfigManager.ROM_LANGUAGE language)
    {
        f.Language = language;
        foreach (var unit in M.UnitMaster!.UnitDic.Keys)
        {
            AssertText(GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit), $"unit {unit} name");
            AssertText(GetLocalizeText(LocalizeMasterType.CHARA_PROFILE, unit), $"unit {unit} profile");
        }
        foreach (var enemy in M.EnemyMaster!.EnemyDic.Values.Select(e => e.unit_id).Concat(M.DailyEventEnemyMaster!.DailyEventEnemyDic.Values.Select(e => e.unit_id)))
        {
            AssertText(GetLocalizeText(LocalizeMasterType.CHARA_NAME, enemy), $"enemy unit {enemy} name");
            AssertText(GetLocalizeText(LocalizeMasterType.CHARA_PROFILE, enemy), $"enemy unit {enemy} profile");
        }
        foreach (var quest in M.QuestMaster!.QuestDic.Keys)
        {
            AssertText(GetLocalizeText(LocalizeMasterType.QUEST_TITLE, quest), $"quest {quest} title");
            AssertText(GetLocalizeText(LocalizeMasterType.QUEST_FLAVOR, quest), $"quest {quest} story");
        }
        foreach (var (type, ids) in Items())
            foreach (var id in ids)
            {
                AssertText(GetItemLocalizeText(type, id, LocalizeItem.ITEM_NAME), $"{type} {id} name");
                AssertText(GetItemLocalizeText(type, id, LocalizeItem.ITEM_DETAIL), $"{type} {id} description");
            }
        foreach (var (slot, ids) in Equipment())
            foreach (var id in ids)
            {
                AssertText(GetEquipLocalizeText(slot, id, LocalizeItem.ITEM_NAME), $"{slot} {id} name");
                AssertText(GetEquipLocalizeText(slot, id, LocalizeItem.ITEM_DETAIL), $"{slot} {id} description");
            }
        // Banner texts: regular banner n names itself with n and describes itself with 100 + n; limited banner n uses 200 + n and 300 + n.
        foreach (var banner in M.GachaRegularMaster!.GachaRegularDic.Keys)
        {
            AssertText(GetLocalizeText(LocalizeMasterType.GACHA, banner), $"banner {banner} name");
            AssertText(GetLocalizeText(LocalizeMasterType.GACHA, 100 + banner), $"banner {banner} description");
        }
        foreach (var banner in M.GachaMaster!.GachaDic.Keys)
        {
            AssertText(GetLocalizeText(LocalizeMasterType.GACHA, 200 + banner), $"limited banner {banner} name");
            AssertText(GetLocalizeText(LocalizeMasterType.GACHA, 300 + banner), $"limited banner {banner} description");
        }
        Assert.True(M.GachaRegularMaster.GachaRegularDic.Count + M.GachaMaster.GachaDic.Count >= 2);
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW)]
    public void EveryLevelBelowTheLastUnlockSuggestsTheNextContentThatOpensWithItsTexts(ConfigManager.ROM_LANGUAGE language)
    {
        f.Language = language;
        // The levels at which a mode opens by level alone (with its "now open" production), above which the home points at the next one.
        var unlocks = M.UnlockMaster!.UnlockDic;
        var opening = M.ContentMaster!.ContentDic.Values.SelectMany(c => c.Index.Values).Where(i => i.production_flag == 1)
            .Select(i => unlocks[i.unlock_id]).Where(u => u.stage_clear_unlock == 0 && u.vip_lv_unlock == 0 && u.union_lv_unlock == 0
                && u.week_unlock is null or "" or "0" && u.user_lv_unlock > 1)
            .Select(u => u.user_lv_unlock).Distinct().Order().ToList();
        Assert.Equal([5, 10, 15, 20, 25, 30], opening);
        int last = opening.Max();
        foreach (var (level, row) in M.UserLevelMaster!.UserLevelDic)
        {
            if (level >= last)
            {
                Assert.Equal((0, 0), (row.suggest_content_id, row.suggest_content_index));
                continue;
            }
            int next = opening.First(l => l > level);
            Assert.True(row.suggest_content_id != 0 && row.suggest_content_index != 0, $"level {level} suggests nothing");
            var sub = M.ContentMaster.ContentDic[row.suggest_content_id].Index[row.suggest_content_index];
            Assert.Equal(next, unlocks[sub.unlock_id].user_lv_unlock);
            foreach (var kind in new[] { LocalizeMasterType.RELEASE_SUGGEST_BUTTON_TEXT, LocalizeMasterType.RELEASE_SUGGEST_BUTTON_TIME,
                LocalizeMasterType.RELEASE_SUGGEST_POPUP_TITLE, LocalizeMasterType.RELEASE_SUGGEST_POPUP_CONTENT })
                AssertText(GetLocalizeText(kind, row.suggest_content_id, row.suggest_content_index), $"level {level}'s {kind}");
            Assert.Contains("{0}", GetLocalizeText(LocalizeMasterType.RELEASE_SUGGEST_POPUP_CONTENT, row.suggest_content_id, row.suggest_content_index));
        }
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW)]
    public void TheStoryBeforeTheRankUpStepNamesTheUnitThatTheStepRaises(ConfigManager.ROM_LANGUAGE language)
    {
        f.Language = language;
        // The home plays the story of the step after the stored one, then the unit list points at
        // the unit the rank-up works on; the story's first line must name that unit and no other
        // of the starting party.
        int story = HomeManager.TutorialStoryId(FixedTutorial.GetTutorialProgress((int)FixedTutorialIndex.RANK_UP));
        Assert.NotEqual(0, story);
        var line = M.LocalizeMaster!.Localize.LocIndexAdvContent[story].index.First(l => l.Index == 1).Text;
        int target = f.Data.daraveltId;
        Assert.Equal(target, UnitListManager.TutorialTargetUnit(WithProgress(FixedTutorialIndex.RANK_UP)));
        Assert.Contains(GetLocalizeText(LocalizeMasterType.CHARA_NAME, target), line);
        foreach (var other in StartingParty.Where(u => u != target))
            Assert.DoesNotContain(GetLocalizeText(LocalizeMasterType.CHARA_NAME, other), line);
    }

    private GameDataManager WithProgress(FixedTutorialIndex step)
    {
        f.Data.UserData.isTutorial = true;
        f.Data.UserData.tutorialProgress = (int)step;
        return f.Data;
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW)]
    public void TheTrainingBattlesHeaderPausesAndClearPopUpHaveTheirTexts(ConfigManager.ROM_LANGUAGE language)
    {
        f.Language = language;
        var mission = GetLocalizeText(LocalizeMasterType.TEXT_COMMON, Battle.BattleHeaderUIController.TrainingMissionText);
        AssertText(mission, "the training mission");
        Assert.Contains("3", string.Format(System.Globalization.CultureInfo.InvariantCulture, mission, 3));
        (LocalizeMasterType Category, int Id)[] texts =
        [
            (LocalizeMasterType.TEXT_COMMON, Battle.SideMenuController.DemoMovieTitleText),
            (LocalizeMasterType.POPUP_TITLE, Battle.TrainingPausePopup.TitleText), (LocalizeMasterType.POPUP_COMMON, Battle.TrainingPausePopup.MessageText),
            (LocalizeMasterType.BUTTON, Battle.TrainingPausePopup.OkText), (LocalizeMasterType.BUTTON, Battle.TrainingPausePopup.CancelText),
            (LocalizeMasterType.POPUP_TITLE, TrainingClearPopup.TitleText), (LocalizeMasterType.POPUP_FLAVOR, TrainingClearPopup.MessageText),
        ];
        foreach (var (category, id) in texts) AssertText(GetLocalizeText(category, id), $"{category} {id}");
    }

    private IEnumerable<(ItemType Type, IEnumerable<int> Ids)> Items()
    {
        yield return (ItemType.SPECIAL_PIECE, M.SpecialPieceMaster!.SpecialPieceDic.Keys);
        yield return (ItemType.EQUIP_UPGRADE_ITEM, M.EquipUpgradeItemMaster!.EquipUpgradeItemDic.Keys);
        yield return (ItemType.UPGRADE_ITEM, M.UpgradeItemMaster!.UpgradeItemDic.Keys);
        yield return (ItemType.ENHANCEMENT_BADGE, M.EnhancementBadgeMaster!.EnhancementBadgeDic.Keys);
        yield return (ItemType.ENHANCEMENT_BOOK, M.EnhancementBookMaster!.EnhancementBookDic.Keys);
        yield return (ItemType.GOURMET, M.GourmetMaster!.GourmetDic.Keys);
        yield return (ItemType.UNIT_PIECE, M.UnitPieceMaster!.UnitPieceDic.Values.Select(p => p.unit_id));
        yield return (ItemType.WEAPON_PIECE, M.WeaponPieceMaster!.WeaponPieceDic.Keys);
        yield return (ItemType.ITEM_PIECE, M.ItemPieceMaster!.ItemPieceDic.Keys);
        yield return (ItemType.STAMINA_ITEM, M.StaminaItemMaster!.StaminaItemDic.Keys);
        yield return (ItemType.SELECT_BOX, M.SelectBoxMaster!.SelectBoxDic.Keys);
        yield return (ItemType.RANDOM_BOX, M.RandomBoxMaster!.RandomBoxDic.Keys);
        yield return (ItemType.CONSUMPTION_ITEM, M.ConsumptionItemMaster!.ConsumptionItemDic.Keys);
        yield return (ItemType.EXPERIENCE_ITEM, M.ExperienceItemMaster!.ExperienceItemDic.Keys);
        yield return (ItemType.MEDAL, M.MedalMaster!.MedalDic.Keys);
        yield return (ItemType.EVENT_ITEM, M.EventItemMaster!.EventItemDic.Keys);
        yield return (ItemType.STRENGTH_ITEM, M.PowerItemMaster!.PowerItemDic.Keys);
        yield return (ItemType.EXCHANGE_COIN, M.CashItemMaster!.CashItemDic.Keys);
        yield return (ItemType.WEAPON_CLUSTER, M.WeaponMaster!.WeaponDic.Keys);
        yield return (ItemType.BADGE_CLUSTER, M.BadgeMaster!.BadgeDic.Keys);
        yield return (ItemType.BOOK_CLUSTER, M.BookMaster!.BookDic.Keys);
        foreach (var currency in MasterRelations.Currencies) yield return (currency, [0]);
    }

    private IEnumerable<(EquipType Slot, IEnumerable<int> Ids)> Equipment()
    {
        yield return (EquipType.ULT_BOOK, M.EquipmentWeaponMaster!.EquipmentWeaponDic.Keys);
        yield return (EquipType.SHOULDER_ARMOR, M.EquipmentShoulderMaster!.EquipmentShoulderDic.Keys);
        yield return (EquipType.BODY_ARMOR, M.EquipmentBodyMaster!.EquipmentBodyDic.Keys);
        yield return (EquipType.LEG_PROTECTOR, M.EquipmentLegMaster!.EquipmentLegDic.Keys);
        yield return (EquipType.MEDAL, M.EquipmentBadgeMaster!.EquipmentBadgeDic.Keys);
        yield return (EquipType.SANSKRIT, M.EquipmentBookMaster!.EquipmentBookDic.Keys);
    }

    // ---- the numbers ----

    private sealed record Fighter(long Atk, long Def, long Hp);

    /// <summary>
    /// A unit's base stats at a level, frame 1 and rank 1, the way the unit stat calculation reads the
    /// tables: own base values, the frame and rank bases up to the current step, and each level band's
    /// gain raised by the growth rules of the current frame and rank. Enemies fight at level 1.
    /// </summary>
    private Fighter Stats(int unitId, int level, int frame = 1, int rank = 1)
    {
        var unit = M.UnitMaster!.UnitDic[unitId];
        var own = M.UnitParamMaster!.UnitParamDic[unitId];
        var frames = M.UnitFrameMaster!.UnitFrameDic[unit.unit_frame_id].Index.Values.ToList();
        var frameParams = frames.TakeWhile((_, i) => i == 0 || frames[i - 1].frame_index != frame)
            .Select(s => M.UnitFrameParamMaster!.UnitFrameParamDic[s.frame_base_param_id]).ToList();
        var ranks = M.UnitRankMaster!.UnitRankDic[unit.unit_rank_id].Index.Values.ToList();
        var rankRows = ranks.TakeWhile((_, i) => i == 0 || ranks[i - 1].rank_index != rank).ToList();
        var bands = M.UnitLevelParamMaster!.UnitLevelParamDic[unit.unit_level_param_id].Index.Values.ToList();
        var currentFrame = frameParams[^1];
        var currentRank = rankRows[^1];

        long Stat(int ownBase, Func<UnitFrameParamData.UnitFrameParamDataFormat, int> frameBase, Func<UnitRankData.UnitRankIndexFormat, int> rankBase,
            Func<UnitLevelParamData.UnitLevelParamIndexFormat, int> gain, (int Type, int Value) frameRule, (int Type, int Value) rankRule)
        {
            long bases = frameParams.Sum(frameBase) + rankRows.Sum(rankBase);
            long total = 0;
            for (int k = 0; k < bands.Count; k++)
            {
                int end = k + 1 < bands.Count ? bands[k + 1].apply_level - 1 : 10_000_000;
                int start = k == 0 ? 0 : bands[k].apply_level - 1;
                int n = Math.Min(end, level) - start;
                long perLevel = gain(bands[k]) * (100000L + (frameRule.Type == 2 ? frameRule.Value : 0) + (rankRule.Type == 2 ? rankRule.Value : 0))
                    + (frameRule.Type == 1 ? frameRule.Value * 100000L : 0) + (rankRule.Type == 1 ? rankRule.Value * 100000L : 0);
                total += (bases * 100000 + ownBase * 100000L + n * perLevel) / 100000;
                if (end >= level) break;
            }
            return total;
        }

        return new Fighter(
            Stat(own.atk, p => p.frame_atk_base, r => r.rank_atk_base, b => b.atk, (currentFrame.atk_lv_growth_type, currentFrame.atk_lv), (currentRank.atk_lv_growth_type, currentRank.atk_lv)),
            Stat(own.def, p => p.frame_def_base, r => r.rank_def_base, b => b.def, (currentFrame.def_lv_growth_type, currentFrame.def_lv), (currentRank.def_lv_growth_type, currentRank.def_lv)),
            Stat(own.hp, p => p.frame_hp_base, r => r.rank_hp_base, b => b.hp, (currentFrame.hp_lv_growth_type, currentFrame.hp_lv), (currentRank.hp_lv_growth_type, currentRank.hp_lv)));
    }

    /// <summary>The battle's base damage of one plain attack: attack minus defence, never below 5 % of the attack nor below 1.</summary>
    private static double Hit(long atk, double def) => Math.Max(Math.Max(atk - def, atk * 0.05), 1);

    private List<List<Fighter>> Waves(int questId) =>
        M.QuestBattleWaveMaster!.QuestBattleWaveDic[M.QuestMaster!.QuestDic[questId].battle_wave_id].Index.Values
            .Select(w => new[] { w.enemy_id1, w.enemy_id2, w.enemy_id3, w.enemy_id4, w.enemy_id5, w.enemy_id6 }
                .Where(e => e != 0).Select(e => Stats(M.EnemyMaster!.EnemyDic[e].unit_id, 1)).ToList())
            .ToList();

    /// <summary>Rounds of plain attacks the party needs to clear a wave, and rounds the wave needs to fell the party.</summary>
    private static (double Win, double Lose) Rounds(List<Fighter> party, List<Fighter> wave)
    {
        double enemyDef = wave.Average(e => e.Def), partyDef = party.Average(p => p.Def);
        return (wave.Sum(e => e.Hp) / party.Sum(p => Hit(p.Atk, enemyDef)), party.Sum(p => p.Hp) / wave.Sum(e => Hit(e.Atk, partyDef)));
    }

    [Fact]
    public void TheStartingPartyWinsTheFirstQuestInAFewTurnsAndTheLastStoryQuestNeedsGrowth()
    {
        var party = StartingParty.Select(u => Stats(u, 1)).ToList();
        var enemies = Waves(1).SelectMany(w => w).ToList();

        // The party's attack (after the enemies' defence, as the battle's base damage takes it) over the
        // enemies' total HP: between 1/4 and 1/2, so every enemy of both waves falls within two to four
        // rounds of plain attacks, and skills and ultimates only shorten that. Below 1/4 the first quest
        // drags past a few turns; above 1/2 it is won before the player has done anything.
        double attack = party.Sum(p => Hit(p.Atk, enemies.Average(e => e.Def))) / enemies.Sum(e => e.Hp);
        Assert.InRange(attack, 0.25, 0.5);

        // The reverse, with every enemy of every wave striking at once (the worst case): at most 1/6 of
        // the party's HP a round, so the party stands at least six rounds, beyond the four it needs;
        // at least 1/100, so the enemies still land blows worth noticing.
        double threat = enemies.Sum(e => Hit(e.Atk, party.Average(p => p.Def))) / party.Sum(p => p.Hp);
        Assert.InRange(threat, 0.01, 1.0 / 6);

        // Chapter 3's last quest (Harrowmaw): at level 1 some wave outlasts the turn limit, or fells the party first;
        // at level 40 every wave falls within the limit and before the party does.
        var last = M.QuestMaster!.QuestDic[9];
        var fresh = Waves(9).Select(w => Rounds(party, w)).ToList();
        Assert.Contains(fresh, r => r.Win > last.turn_limit || r.Lose < r.Win);
        var grown = StartingParty.Select(u => Stats(u, 40)).ToList();
        Assert.All(Waves(9).Select(w => Rounds(grown, w)), r =>
        {
            Assert.True(r.Win <= last.turn_limit, $"a wave takes {r.Win:F1} rounds");
            Assert.True(r.Lose > r.Win, $"the party falls in {r.Lose:F1} rounds, the wave in {r.Win:F1}");
        });
    }
}
