using CorvainAPI;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>
    /// A new unit model from one unit record (another player's unit in a ranking or a line-up); the
    /// store is not touched. The skill and equipment arrays are as long as the record's lists, in
    /// record order. The master row is attached when the id is not 0 and the unit table is loaded;
    /// an id the table lacks leaves it null. Null when the record or its equipment or skill list is missing.
    /// </summary>
    public UnitModel? UnitModelDataConvert(UnitDataResponse? res)
    {
        if (res?.equip == null || res.skill == null) return null;
        var m = new UnitModel
        {
            id = res.id, level = res.level, exp = res.exp, rank = res.rank, frame = res.frame,
            gourmet_rank = res.gourmet_rank, gourmet_level = res.gourmet_level, gourmet_exp = res.gourmet_exp, skinId = res.skin,
            releaseFlag = res.release_flag == 1, enhancementFlag = res.enhancement_flag == 1, equipFlag = res.equip_flag == 1,
            startSkillGauge = res.start_skill_gauge, frameupFlag = res.frameup_flag == 1, favoriteFlag = res.favorite_unit == 1,
            rankupFlag = res.rankup_flag == 1,
            speed = res.speed, atk = res.atk, def = res.def, hp = res.hp,
            critRate = res.crit_rate, critRedRate = res.uncrit_rate, critDam = res.crit_dam, unCritDam = res.uncrit_dam,
            guardRate = res.guard_rate, guardStr = res.guard_str, penetRate = res.pen_rate, damIncRate = res.dam_inc, damRedRate = res.dam_red,
            reflectRate = res.reflect_rate, skillActiveRate = res.skill_active_rate, skillgaugeRate = res.skillgauge_rate,
            debuffSucRate = res.debuff_suc_rate, debuffResRate = res.debuff_res_rate, lifestealRate = res.lifesteal_rate,
            healRate = res.heal_rate, skillDmgInc = res.skill_dmg_inc, ougiDmgInc = res.ougi_dmg_inc, ougiDmgRed = res.ougi_dmg_red,
            dmgIncToPower = res.dmg_inc_to_power, dmgIncToTec = res.dmg_inc_to_tec, dmgIncToDef = res.dmg_inc_to_def,
            dmgRedFromPower = res.dmg_red_from_power, dmgRedFromTec = res.dmg_red_from_tec, dmgRedFromDef = res.dmg_red_from_def,
            dmgRed = res.dmg_red, dmgInc = res.dmg_inc, skillDmgRed = res.skill_dmg_red, battlePower = res.battle_power,
            critDamDecRate = res.crit_dam_dec_rate, sGuard = res.s_guard, sGuardRate = res.s_guard_rate,
        };
        m.exrankLevelArray[0] = res.exrank_level1;
        m.exrankLevelArray[1] = res.exrank_level2;
        m.exrankLevelArray[2] = res.exrank_level3;

        m.equip = new EquipModel[res.equip.Count];
        for (int i = 0; i < m.equip.Length; i++)
        {
            var e = res.equip[i];
            m.equip[i] = e == null ? new EquipModel() : new EquipModel
            {
                id = e.id, level = e.level, rank = e.rank, frame = e.frame,
                paramType1 = e.param_type1, paramValue1 = e.param_value1,
                paramType2 = e.param_type2, paramValue2 = e.param_value2,
                paramType3 = e.param_type3, paramValue3 = e.param_value3,
            };
        }

        m.skill = new SkillModel[res.skill.Count];
        for (int i = 0; i < m.skill.Length; i++)
        {
            var s = res.skill[i];
            m.skill[i] = s == null ? new SkillModel() : new SkillModel
            {
                id = s.skill_id, type = s.skill_type, level = s.level, upGradeType = s.up_grade_type,
                skillMainDamage = new SkillMainDamageModel { mainDmgRate = s.main_dmg?.main_dmg_rate ?? 0, mainDmgValue = s.main_dmg?.main_dmg_value ?? 0 },
                overWriteBuffs = OverWriteBuffs(s.overwrite_buff),
            };
        }

        if (m.id != 0) m.unitData = UnitMasterRow(m.id);
        return m;
    }

    /// <summary>A new guild model from one guild record; the ids and the total power keep their 64 bits.</summary>
    public GuildData GuildDataConvert(GuildDataResponse? res)
    {
        if (res == null) return new GuildData();
        return new GuildData
        {
            guildId = res.guild_id, guildIconId = res.icon_id, guildName = res.name, guildPlayStyle = res.play_style,
            guildChatStyle = res.chat_style, approvalType = (GuildApprovalType)res.approval_type, level = res.level,
            comment = res.comment, isCommentEdit = res.comment_edit_flg == 1, ownerName = res.owner_name,
            maximumMember = res.maximum_member, memberCount = res.member_count, rank = res.rank, totalPower = res.total_power,
        };
    }

    /// <summary>New item models, one per record in the same order; null records are passed over and no list gives an empty one.</summary>
    public List<ItemModel> ItemModelListDataConvert(List<ItemDataResponse>? res)
    {
        var list = new List<ItemModel>(res?.Count ?? 0);
        foreach (var r in res ?? []) if (r != null) list.Add(ItemModelDataConvert(r));
        return list;
    }

    /// <summary>A new item model of one held-item record (type, id, count).</summary>
    public ItemModel ItemModelDataConvert(ItemDataResponse? res)
        => res == null ? new ItemModel() : new ItemModel { type = res.item_type, id = res.item_id, num = res.item_cnt };

    /// <summary>New item models of received items with what each turned into, in record order; null records are passed over.</summary>
    public List<ItemModel> ReceiveItemConvert(List<CommonReceiveItemResponse>? res)
    {
        var list = new List<ItemModel>(res?.Count ?? 0);
        foreach (var r in res ?? [])
        {
            if (r == null) continue;
            list.Add(new ItemModel
            {
                type = r.item_type, id = r.item_id, num = r.item_num,
                changeType = r.change_type, changeId = r.change_id, changeNum = r.change_num,
            });
        }
        return list;
    }

    internal static List<OverWriteBuffModel> OverWriteBuffs(List<UnitDataResponseOverwriteBuff>? buffs)
    {
        var list = new List<OverWriteBuffModel>(buffs?.Count ?? 0);
        foreach (var b in buffs ?? [])
        {
            if (b == null) continue;
            list.Add(new OverWriteBuffModel { buffIndex = b.buff_index, buffValue = b.buff_value, buffValue2 = b.buff_value2 });
        }
        return list;
    }

    /// <summary>The unit table's row of an id; null while the table is not loaded or has no such row.</summary>
    internal static Master.UnitData.UnitDataFormat? UnitMasterRow(int unitId)
    {
        var table = Masters.UnitMaster;
        return table != null && table.UnitDic.TryGetValue(unitId, out var row) ? row : null;
    }
}
