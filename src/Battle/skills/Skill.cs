namespace Battle;

/// <summary>
/// One active action of a unit (normal attack, skill or ultimate move) as its hits and enchants,
/// built once from the battle tables and the unit's skill record and only read afterwards.
/// </summary>
public sealed class Skill
{
    /// <summary>Skill, ougi or attack id (key of the base row).</summary>
    public int id;
    public SkillType type;
    /// <summary>Target row that selects the main targets.</summary>
    public int mainTarget;
    /// <summary>Damage rate against the main targets, 100000 = 1.0.</summary>
    public int mainDamageRate;
    /// <summary>Flat damage added for the main targets.</summary>
    public int mainDamageValue;
    /// <summary>Sub-target pattern around the first main target, 0 = none.</summary>
    public int subTarget;
    /// <summary>Share of the computed damage that a sub target takes, 100000 = 1.0.</summary>
    public int subDamageRate;
    /// <summary>Number of hits that strike the main targets.</summary>
    public int mainTargetMaxHit;
    /// <summary>Number of hits that strike the sub targets.</summary>
    public int subTargetMaxHit;
    /// <summary>Ultimate moves: hits 1 to this index are dealt at once when the production is skipped.</summary>
    public int skipHitIndex;
    /// <summary>Ultimate moves: the enchant index bound used when the production is skipped.</summary>
    public int skipBuffIndex;
    /// <summary>Hits by hit index, in master order.</summary>
    public RowTable<SkillHit> hitDataDic;
    /// <summary>Enchants applied before the damage, by buff index, in master order.</summary>
    public RowTable<SkillEnchant> beforeEnchantDic;
    /// <summary>Enchants applied after the damage, by buff index, in master order.</summary>
    public RowTable<SkillEnchant> afterEnchantDic;
    /// <summary>The pool that random enchants draw from.</summary>
    public List<SkillEnchant> randomEnchantList = new();

    /// <summary>An empty action: id 0, no targets, hits or enchants.</summary>
    public Skill() => (hitDataDic, beforeEnchantDic, afterEnchantDic) = Empty();

    private static (RowTable<SkillHit>, RowTable<SkillEnchant>, RowTable<SkillEnchant>) Empty() =>
        (new RowTable<SkillHit>("hit"), new RowTable<SkillEnchant>("enchant"), new RowTable<SkillEnchant>("enchant"));

    /// <summary>A skill or ultimate move from the unit's record; with no record it stays empty.</summary>
    /// <exception cref="BattleDataException">A row the action needs is missing; the message names table and key.</exception>
    public Skill(OrderSkill? skill_model, SkillType skill_type, BattleTables tables)
    {
        // The tables are made once: empty here, or by the build for the skill's own keys.
        if (skill_model == null) (hitDataDic, beforeEnchantDic, afterEnchantDic) = Empty();
        else Build(skill_model.id, skill_type, skill_model, tables);
    }

    /// <summary>An action from its id alone (the normal attack); id 0 stays empty.</summary>
    /// <exception cref="BattleDataException">A row the action needs is missing; the message names table and key.</exception>
    public Skill(int id, SkillType skill_type, BattleTables tables)
    {
        if (id == 0) (hitDataDic, beforeEnchantDic, afterEnchantDic) = Empty();
        else Build(id, skill_type, null, tables);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(hitDataDic), nameof(beforeEnchantDic), nameof(afterEnchantDic))]
    private void Build(int skillId, SkillType skillType, OrderSkill? model, BattleTables tables)
    {
        id = skillId;
        type = skillType;
        hitDataDic = new RowTable<SkillHit>(HitTableName(tables), id);
        beforeEnchantDic = new RowTable<SkillEnchant>(BuffTableName, id);
        afterEnchantDic = new RowTable<SkillEnchant>(BuffTableName, id);
        SetBaseData(model, tables);
        SetHitData(model, tables);
        SetEnchantData(model, tables);
    }

    private string BuffTableName => type == SkillType.Ult ? "ougi_buff" : "skill_buff";

    private string HitTableName(BattleTables tables) => type switch
    {
        SkillType.Ult => tables.ougi_hit.Table,
        SkillType.Attack => tables.attack_hit.Table,
        _ => tables.skill_hit.Table,
    };

    /// <summary>Targets, damage and skip bounds: a skill's and an ultimate's damage from the record, an attack's from its row.</summary>
    public void SetBaseData(OrderSkill? model, BattleTables tables)
    {
        switch (type)
        {
            case SkillType.Skill when model != null:
            {
                var row = tables.skill.Get(id);
                mainTarget = row.main_target_id;
                mainDamageRate = model.mainDmgRate;
                mainDamageValue = model.mainDmgValue;
                subTarget = row.sub_target_id;
                subDamageRate = row.sub_dmg_rate;
                skipHitIndex = skipBuffIndex = 0;
                break;
            }
            case SkillType.Ult when model != null:
            {
                var row = tables.ougi.Get(id);
                mainTarget = row.main_target_id;
                mainDamageRate = model.mainDmgRate;
                mainDamageValue = model.mainDmgValue;
                subTarget = row.sub_target_id;
                subDamageRate = row.sub_dmg_rate;
                skipHitIndex = row.skip_hit_cnt;
                skipBuffIndex = row.skip_buff_index;
                break;
            }
            case SkillType.Attack:
            {
                var row = tables.attack.Get(id);
                mainTarget = row.main_target_id;
                mainDamageRate = row.main_dmg_rate;
                mainDamageValue = row.main_dmg_value;
                subTarget = row.sub_target_id;
                subDamageRate = row.sub_dmg_rate;
                skipHitIndex = skipBuffIndex = 0;
                break;
            }
        }
    }

    /// <summary>The hits in master order and the two hit maxima; a skill or ultimate without hit rows has no hits.</summary>
    public void SetHitData(OrderSkill? model, BattleTables tables)
    {
        switch (type)
        {
            case SkillType.Skill:
                if (tables.skill_hit.Find(id) is { } skillHits)
                    foreach (var row in skillHits.Rows) AddHit(row, new SkillHit(row));
                break;
            case SkillType.Ult:
                if (tables.ougi_hit.Find(id) is { } ultHits)
                    foreach (var row in ultHits.Rows) AddHit(row, SkillHit.OfUlt(row));
                break;
            case SkillType.Attack:
                foreach (var row in tables.attack_hit.Get(id).Rows) AddHit(row, new SkillHit(row));
                break;
        }
    }

    private void AddHit(IHitRow row, SkillHit hit)
    {
        switch (row.Target)
        {
            case 0:
                mainTargetMaxHit++;
                subTargetMaxHit++;
                break;
            case -1:
                mainTargetMaxHit++;
                break;
            case -2:
                subTargetMaxHit++;
                break;
        }
        hitDataDic.Add(row.HitIndex, hit);
    }

    /// <summary>Skills and ultimates: each enchant row by timing into the before, after or random lists; other timings are dropped.</summary>
    public void SetEnchantData(OrderSkill? model, BattleTables tables)
    {
        switch (type)
        {
            case SkillType.Skill:
                if (tables.skill_buff.Find(id) is { } skillBuffs)
                    foreach (var row in skillBuffs.Rows) AddEnchant(row, model, tables);
                break;
            case SkillType.Ult:
                if (tables.ougi_buff.Find(id) is { } ultBuffs)
                    foreach (var row in ultBuffs.Rows) AddEnchant(row, model, tables);
                break;
        }
    }

    private void AddEnchant(ISkillBuffRow row, OrderSkill? model, BattleTables tables)
    {
        var enchant = new SkillEnchant(row, model?.FindOverWrite(row.BuffIndex)!, tables);
        switch (row.Timing)
        {
            case 0:
                beforeEnchantDic.Add(enchant.index, enchant);
                break;
            case 1:
                afterEnchantDic.Add(enchant.index, enchant);
                break;
            case 2:
                randomEnchantList.Add(enchant);
                break;
        }
    }
}
