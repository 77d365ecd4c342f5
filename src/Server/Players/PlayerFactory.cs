namespace Server;

/// <summary>
/// Makes a new player from the starting kit: the player record at level 1 with full stamina and
/// skill points, the kit's coins, premium currency, icon, units (with their skills and equipment
/// from the unit table), parties, items, icons and open quests, the home's favourite unit, stage and music, the
/// starting box's presents and mails (in the request's language), and the tutorial progress of the settings
/// (<see cref="NewPlayerRows"/> writes them).
/// </summary>
public static class PlayerFactory
{
    /// <summary>Skill types by slot: the skill, the ultimate, then four passives.</summary>
    private static readonly int[] SkillTypes = [1, 2, 3, 3, 3, 3];

    /// <summary>A unit at <paramref name="level"/>, rank, frame and gourmet rank 1, its skills and equipment as the unit table gives them, each at level 1.</summary>
    public static UnitRecord NewUnit(ServerMaster master, int unitId, int level, long now)
    {
        var row = master.Tables.UnitMaster.UnitDic.GetValueOrDefault(unitId) ?? throw new MasterDataException($"The unit table has no unit {unitId}.");
        var skills = new List<UnitSkillRecord>();
        var equipment = new List<UnitEquipmentRecord>();
        for (int slot = 0; slot < UnitData.UnitDataFormat.SlotCount; slot++)
        {
            int skill = row.SkillId(slot + 1);
            if (skill != 0) skills.Add(new UnitSkillRecord(slot, skill, SkillTypes[slot], 1, 0));
            int equip = row.EquipmentId(slot + 1);
            // A new piece: level 1 in its first frame, not awakened (rank 0).
            if (equip != 0) equipment.Add(new UnitEquipmentRecord(slot, equip, 1, 0, 1, 0));
        }
        // Gourmet rank 1 is the first rung of every rank ladder; the gourmet level starts at 0 within it.
        return new UnitRecord { UnitId = unitId, Level = level, GourmetRank = 1, CreatedAt = now, Skills = skills, Equipment = equipment };
    }

    /// <summary>
    /// A playable unit the player does not own, as the unit list shows it: level 1, frame 1, the
    /// first rank of its rank track and its unit row's initial skills and equipment.
    /// </summary>
    public static UnitRecord Unreleased(ServerMaster master, int unitId)
    {
        var unit = NewUnit(master, unitId, 1, 0);
        var row = master.Tables.UnitMaster.UnitDic[unitId];
        var ranks = master.Tables.UnitRankMaster.UnitRankDic.GetValueOrDefault(row.unit_rank_id);
        return ranks is { Index.Count: > 0 } ? unit with { Rank = ranks.Index.Keys.First() } : unit;
    }

    /// <summary>The row of the user configuration table the server's configuration id names, or null.</summary>
    public static UserConfigData.UserConfigDataFormat? Config(ServerContent content) =>
        content.Master.Tables.UserConfigMaster.UserConfigDic.GetValueOrDefault(content.Accounts.ConfigId);
}
