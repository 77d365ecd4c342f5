namespace Battle;

/// <summary>
/// A unit's final stats and battle power from the master tables, its growth state and what the
/// player owns: the one calculation the client previews growth with and the server answers with.
/// Base stats by level, frame and rank; five bonus sources (passive skills, training field,
/// gourmet, equipment, fates) combined and floored; extra ranks and jingi added; then the battle
/// power of the stats, the directory speed bonus and the skill levels.
/// </summary>
/// <remarks>
/// Every product and sum is 64-bit, so large table values do not wrap. A missing row the
/// calculation needs (unit parameters, level bands, frame and rank rows, a passive's buff rows,
/// the default party, a gourmet ladder, a jingi row) throws <see cref="UnitStatException"/>;
/// <see cref="TryCalculate"/> turns that into no result. A unit in no directory group gets no
/// gourmet or speed bonus and a note; a gourmet rank of 0 gets neither either. Stateless.
/// </remarks>
public static class UnitStatCalculator
{
    /// <summary>Rates and multipliers are fixed point: this is 1.0.</summary>
    public const int One = 100000;

    /// <summary>The last level band ends here.</summary>
    public const int LastBandEnd = 10_000_000;

    /// <summary>The coefficient row of the skill-level term of the battle power.</summary>
    public const int SkillCoefficientId = 1001;

    /// <summary>Training field targets: all, front line, back line, then the three unit types.</summary>
    public const int TargetCount = 6;

    /// <summary>The final stats and battle power, or null (with the reason) when a row is missing.</summary>
    public static UnitStatResult? TryCalculate(UnitStatTables t, IUnitGrowth u, IUnitStatPlayer p, out string? failure)
    {
        try
        {
            failure = null;
            return Calculate(t, u, p);
        }
        catch (UnitStatException e)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>The final stats and battle power.</summary>
    /// <exception cref="UnitStatException">A row the calculation needs is missing.</exception>
    public static UnitStatResult Calculate(UnitStatTables t, IUnitGrowth u, IUnitStatPlayer p)
    {
        var param = BaseStats(t, u);
        var skills = SkillBonus(t, u);
        var training = TrainingBonus(t, u, p);
        var directory = DirectoryRank(t, u, p);
        var gourmet = GourmetBonus(t, u, directory);
        var fates = FateBonus(t, u, p);
        int speedBonus = DirectorySpeedBonus(t, u, directory);
        var equipment = EquipmentBonus(u);

        var result = new UnitStatResult
        {
            Note = directory.Note, DirectorySpeedBonus = speedBonus,
            UpgradeSpeedBonus = (int)Math.Clamp(gourmet.Add[UnitStatKeys.Index(UnitStatKeys.Speed)], int.MinValue, int.MaxValue),
        };
        Combine(param, [skills, training, gourmet, equipment, fates], result.Param);
        AddExtraRanksAndJingi(t, u, p, result.Param);
        result.BattlePower = BattlePower(t, u, result.Param, speedBonus);
        return result;
    }

    // ---- base stats ----

    /// <summary>The base stats (types 1 to 24 by type; 18 to 21 always 0) by level, frame and rank.</summary>
    /// <exception cref="UnitStatException">A unit, parameter, band, frame or rank row is missing.</exception>
    public static long[] BaseStats(UnitStatTables t, IUnitGrowth u)
    {
        var row = UnitRow(t, u.UnitId);
        var own = t.UnitParam?.UnitParamDic.GetValueOrDefault(u.UnitId) ?? throw Missing($"unit_param has no unit {u.UnitId}");
        var bands = t.UnitLevelParam?.UnitLevelParamDic.GetValueOrDefault(row.unit_level_param_id)
            ?? throw Missing($"unit_level_param has no row {row.unit_level_param_id} for unit {u.UnitId}");
        var frameRule = CurrentFrameParam(t, row, u);
        var rankRule = CurrentRank(t, row, u);
        var frameBase = FrameBase(t, u);
        var rankBase = RankBase(t, u);

        var stats = new long[UnitStatKeys.ParamLength];
        int count = bands.Index.Count;
        foreach (var band in bands.Index.Values)
        {
            int k = band.level_param_index;
            int end = k < count
                ? (bands.Index.GetValueOrDefault(k + 1) ?? throw Missing($"unit_level_param {bands.level_param_id} has no band {k + 1}")).apply_level - 1
                : LastBandEnd;
            int start = k == 1 ? 0 : band.apply_level - 1;
            int levels = Math.Min(end, u.Level) - start;
            foreach (int type in UnitStatKeys.ParamOrder)
            {
                if (type is >= 18 and <= 21) continue;
                var (frameType, frameValue) = frameRule.Growth(type);
                var (rankType, rankValue) = rankRule.Growth(type);
                stats[type] += BandValue(own.Stat(type), frameBase[type], rankBase[type], band.Gain(type),
                    frameType, frameValue, rankType, rankValue, levels);
            }
            if (end >= u.Level) break;
        }
        return stats;
    }

    /// <summary>
    /// One stat over one level band: the unit, frame and rank bases plus <paramref name="level"/>
    /// levels of the band's gain, raised by growth rules of type 2 (a rate in 1/100000) and added to
    /// by type 1 (a flat amount per level); truncated toward zero.
    /// </summary>
    public static long BandValue(int unitBase, long frameBase, long rankBase, int unitLvUp, int frameLvRateType, int frameLvRateVal,
        int rankLvRateType, int rankLvRateVal, int level)
    {
        long gain = (long)unitLvUp * (One + (frameLvRateType == 2 ? frameLvRateVal : 0) + (rankLvRateType == 2 ? rankLvRateVal : 0))
            + (frameLvRateType == 1 ? (long)frameLvRateVal * One : 0) + (rankLvRateType == 1 ? (long)rankLvRateVal * One : 0);
        long term = level * gain;
        long total = (frameBase + rankBase) * One + (long)unitBase * One;
        return (total + term) / One;
    }

    /// <summary>The frame bases of every frame of the unit's frame track up to its current frame, in table order, by type.</summary>
    public static long[] FrameBase(UnitStatTables t, IUnitGrowth u)
    {
        var track = FrameTrack(t, UnitRow(t, u.UnitId));
        var sums = new long[UnitStatKeys.ParamLength];
        foreach (var step in track.Index.Values)
        {
            var rule = FrameParam(t, step.frame_base_param_id);
            foreach (int type in UnitStatKeys.ParamOrder) sums[type] += rule.FrameBase(type);
            if (step.frame_index == u.Frame) break;
        }
        return sums;
    }

    /// <summary>The rank bases of every rank of the unit's rank track up to its current rank, in table order, by type.</summary>
    public static long[] RankBase(UnitStatTables t, IUnitGrowth u)
    {
        var track = RankTrack(t, UnitRow(t, u.UnitId));
        var sums = new long[UnitStatKeys.ParamLength];
        foreach (var step in track.Index.Values)
        {
            foreach (int type in UnitStatKeys.ParamOrder) sums[type] += step.RankBase(type);
            if (step.rank_index == u.Rank) break;
        }
        return sums;
    }

    // ---- bonus sources ----

    /// <summary>
    /// Passive skills in slots 0 to 5 but 3: each sub-row of the passive's buff rows, up to the first
    /// without a stat type, takes every override's two values, flat when its first buff type is 1.
    /// </summary>
    /// <exception cref="UnitStatException">A skill slot is empty, a passive has no buff rows, or a row names no stat type.</exception>
    public static StatBonus SkillBonus(UnitStatTables t, IUnitGrowth u)
    {
        var bonus = new StatBonus();
        for (int slot = 0; slot < 6; slot++)
        {
            if (!u.HasSkill(slot)) throw Missing($"unit {u.UnitId} has no skill record in slot {slot}");
            if (slot == 3 || u.SkillType(slot) != 3) continue;
            int id = u.SkillId(slot);
            var rows = t.PassiveBuff?.PassiveBuffDic.GetValueOrDefault(id) ?? throw Missing($"passive_buff has no passive {id}");
            foreach (var row in rows.Index.Values)
            {
                if (row.calc_param_type == 0) break;
                for (int i = 0; i < u.OverwriteCount(slot); i++)
                    bonus.Put(row.calc_param_type, u.OverwriteValue(slot, i), row.buff_type1 != 1, $"passive_buff {id} row {row.buff_index}");
            }
        }
        return bonus;
    }

    /// <summary>The three stat lines of each equipment slot: the percent types on attack, defence and HP as rates, types above 4 as rates, the others flat.</summary>
    /// <exception cref="UnitStatException">An equipment slot is empty or a line names no stat type.</exception>
    public static StatBonus EquipmentBonus(IUnitGrowth u)
    {
        var bonus = new StatBonus();
        for (int slot = 0; slot < 6; slot++)
        {
            if (!u.HasEquipment(slot)) throw Missing($"unit {u.UnitId} has no equipment record in slot {slot}");
            for (int line = 1; line <= 3; line++)
            {
                int type = u.EquipmentParamType(slot, line);
                if (type == 0) continue;
                int key = type > 99 ? type - 98 : type;
                bonus.Put(key, u.EquipmentParamValue(slot, line), type > 4, $"equipment slot {slot} line {line}");
            }
        }
        return bonus;
    }

    /// <summary>The player's bonuses of the unit's three fates (a value type of 2 is a rate); nothing while the fate content is closed.</summary>
    /// <exception cref="UnitStatException">A fate names no stat type.</exception>
    public static StatBonus FateBonus(UnitStatTables t, IUnitGrowth u, IUnitStatPlayer p)
    {
        var bonus = new StatBonus();
        if (!p.FateContentOpen) return bonus;
        var row = UnitRow(t, u.UnitId);
        foreach (int fate in (ReadOnlySpan<int>)[row.fate_id1, row.fate_id2, row.fate_id3])
        {
            if (fate == 0 || !p.TryGetFate(fate, out int type, out int valueType, out int value)) continue;
            bonus.Put(type, value, valueType == 2, $"fate {fate}");
        }
        return bonus;
    }

    /// <summary>The training field's flat and rate sums by target (0 to 5) and stat type.</summary>
    /// <exception cref="UnitStatException">A line names a target or stat type out of range.</exception>
    public static StatBonus[] TrainingSums(IUnitStatPlayer p)
    {
        var sums = new StatBonus[TargetCount];
        for (int i = 0; i < sums.Length; i++) sums[i] = new StatBonus();
        foreach (var (target, kind, value, valueType) in p.TrainingSums)
        {
            if (target is < 0 or >= TargetCount) throw Missing($"a training field line names target {target}");
            if (kind is < 0 or > 30) throw Missing($"a training field line names {kind}, which is no stat type below 100");
            sums[target].Put(kind, value, valueType != 1, "a training field line");
        }
        return sums;
    }

    /// <summary>The training field sums of the targets the unit meets: all, its line in the default party, its type.</summary>
    /// <exception cref="UnitStatException">There is no default party, or a training line is out of range.</exception>
    public static StatBonus TrainingBonus(UnitStatTables t, IUnitGrowth u, IUnitStatPlayer p)
    {
        var sums = TrainingSums(p);
        var party = p.DefaultParty ?? throw Missing("the player has no default party");
        int place = -1;
        for (int i = 0; i < party.Count && i < 6; i++)
            if (party[i] == u.UnitId) { place = i; break; }
        int unitType = UnitRow(t, u.UnitId).unit_type;
        var bonus = new StatBonus();
        for (int target = 0; target < TargetCount; target++)
        {
            bool applies = target switch
            {
                0 => true,
                1 => place is >= 0 and <= 2,
                2 => place is >= 3 and <= 5,
                _ => unitType == target - 2,
            };
            if (!applies) continue;
            for (int k = 0; k < UnitStatKeys.Count; k++)
            {
                bonus.Add[k] += sums[target].Add[k];
                bonus.Rate[k] += sums[target].Rate[k];
            }
        }
        return bonus;
    }

    // ---- gourmet and the directory speed bonus ----

    /// <summary>The unit's gourmet ladder (the rank order rows by rank), or none with the reason.</summary>
    public readonly record struct GourmetLadder(GourmetRankIndexOrderData.GourmetRankIndexOrderDataFormat? Order, string? Note);

    /// <summary>
    /// The gourmet ladder of the unit's first directory page. None for a unit of gourmet rank 0 (it
    /// has no bonus) or in no directory group (with a note).
    /// </summary>
    /// <exception cref="UnitStatException">The page's group row or its ladder is missing.</exception>
    public static GourmetLadder DirectoryRank(UnitStatTables t, IUnitGrowth u, IUnitStatPlayer p)
    {
        if (u.GourmetRank <= 0) return new GourmetLadder(null, null);
        if (!p.TryGetDirectoryRow(u.UnitId, out int groupId, out int groupIndex))
            return new GourmetLadder(null, $"Unit {u.UnitId} is in no directory group: no gourmet or speed bonus.");
        var member = t.DirectoryGroupUnit?.DirectoryGroupUnitDic.GetValueOrDefault(groupId)?.Index.GetValueOrDefault(groupIndex)
            ?? throw Missing($"directory_group_unit has no entry {groupIndex} in group {groupId}");
        var order = t.GourmetRankIndexOrder?.GourmetRankIndexOrderDic.GetValueOrDefault(member.gourmet_rank_index_id)
            ?? throw Missing($"gourmet_rank_index_order has no row {member.gourmet_rank_index_id}");
        return new GourmetLadder(order, null);
    }

    /// <summary>
    /// The gourmet bonuses: for every rank up to the unit's, the levels gained in each span (a
    /// finished rank's spans in full, the current rank's up to the unit's level) dealt out in turn
    /// to the span's bonuses by rotation index.
    /// </summary>
    /// <exception cref="UnitStatException">A rank, span table or bonus row is missing, or a bonus names no stat type.</exception>
    public static StatBonus GourmetBonus(UnitStatTables t, IUnitGrowth u, GourmetLadder ladder)
    {
        var bonus = new StatBonus();
        if (ladder.Order is not { } order) return bonus;
        int rankCount = u.GourmetRank, level = u.GourmetLevel;
        for (int r = 1; r <= rankCount; r++)
        {
            var spans = Spans(t, order, r);
            for (int k = 1; spans.Index.GetValueOrDefault(k) is { } span; k++)
            {
                int reached = r < rankCount ? span.max_level : level;
                long gained = GourmetLevels.Granted(span, reached);
                var detail = t.GourmetRankDetail?.GourmetRankDetailDic.GetValueOrDefault(span.gourmet_rank_detail_id)
                    ?? throw Missing($"gourmet_rank_detail has no row {span.gourmet_rank_detail_id}");
                int count = detail.Index.Count;
                // A span without bonuses hands out nothing.
                if (count == 0 || gained == 0) continue;
                foreach (var b in detail.Index.Values)
                {
                    long times = gained / count + (gained % count >= b.rotate_index ? 1 : 0);
                    bonus.Put(b.param_type, (long)b.param_value * times, b.value_type != 1, $"gourmet_rank_detail {detail.gourmet_rank_detail_id}");
                }
            }
        }
        return bonus;
    }

    /// <summary>
    /// The directory speed bonus: the first rank's speed, the full per-level speed of every span
    /// passed, each later rank's speed, and the per-level speed of the levels gained in the current
    /// span (the last span of the current rank holding the level, else its first). 0 without a ladder.
    /// </summary>
    /// <exception cref="UnitStatException">A rank or span table of the ladder is missing.</exception>
    public static int DirectorySpeedBonus(UnitStatTables t, IUnitGrowth u, GourmetLadder ladder)
    {
        if (ladder.Order is not { } order) return 0;
        int rankCount = u.GourmetRank, level = u.GourmetLevel;
        var current = Spans(t, order, rankCount);
        int currentSpan = 1;
        foreach (var span in current.index_list)
            if (span.apply_level <= level && level <= span.max_level) currentSpan = span.index;
        long speed = Step(order, 1).add_speed;
        for (int i = 1; ; i++)
        {
            var spans = Spans(t, order, i);
            for (int k = 1; spans.Index.GetValueOrDefault(k) is { } span; k++)
            {
                if (i == rankCount && k == currentSpan) return Clamp(speed + (long)(level - span.apply_level) * span.add_speed);
                speed += (long)(span.max_level - span.apply_level) * span.add_speed;
            }
            if (order.Index.GetValueOrDefault(i + 1) is not { } next) return Clamp(speed);
            speed += next.add_speed;
        }
    }

    private static GourmetRankIndexOrderData.GourmetRankIndexOrderIndexFormat Step(GourmetRankIndexOrderData.GourmetRankIndexOrderDataFormat order, int rank) =>
        order.Index.GetValueOrDefault(rank) ?? throw Missing($"gourmet_rank_index_order {order.gourmet_rank_index_id} has no rank {rank}");

    private static GourmetRankData.GourmetRankDataFormat Spans(UnitStatTables t, GourmetRankIndexOrderData.GourmetRankIndexOrderDataFormat order, int rank)
    {
        int id = Step(order, rank).gourmet_rank_id;
        var spans = t.GourmetRank?.GourmetRankDic.GetValueOrDefault(id) ?? throw Missing($"gourmet_rank has no row {id}");
        return spans.Index.ContainsKey(1) ? spans : throw Missing($"gourmet_rank {id} has no span 1");
    }

    // ---- combining, extra ranks, jingi and battle power ----

    /// <summary>
    /// Raises the base stats by the sources' sums into <paramref name="final"/>: attack, defence, HP
    /// and speed by their rate sum, then their flat sum; every other stat by its flat sum only (rates
    /// on them do nothing); each result floored through the nearest single-precision value.
    /// </summary>
    public static void Combine(long[] param, StatBonus[] sources, long[] final)
    {
        foreach (int type in UnitStatKeys.ParamOrder)
        {
            long add = 0, rate = 0;
            foreach (var s in sources)
            {
                add += s.Add[type];
                rate += s.Rate[type];
            }
            long v = type <= 4 ? param[type] * (One + rate) / One + add : param[type] + add;
            final[type] = FloatFloor(v);
        }
    }

    /// <summary>Adds the extra ranks (each track's row by table position, level times value) and every open jingi to the stats.</summary>
    /// <exception cref="UnitStatException">An open jingi's row is missing.</exception>
    public static void AddExtraRanksAndJingi(UnitStatTables t, IUnitGrowth u, IUnitStatPlayer p, long[] final)
    {
        if (t.UnitExrankParam is { } exranks)
        {
            var rows = exranks.UnitExrankParamDic.Values;
            // Three tracks: a row past the third has no level to multiply.
            for (int track = 0; track < rows.Count && track < 3; track++)
                foreach (var line in rows[track].Index.Values)
                    if (line.param_type is >= 1 and <= 24) final[line.param_type] += (long)line.lvup_value * u.ExrankLevel(track);
        }
        foreach (var (jingiId, jingiIndex, value) in p.OpenJingi)
        {
            var line = t.JingiParam?.JingiParamDic.GetValueOrDefault(jingiId)?.Index.GetValueOrDefault(jingiIndex)
                ?? throw Missing($"jingi_param has no index {jingiIndex} of jingi {jingiId}");
            if (line.param_type is >= 1 and <= 24) final[line.param_type] += value;
        }
    }

    /// <summary>
    /// The battle power: every stat (speed with the directory speed bonus, which stays in the final
    /// speed) times its coefficient row, plus the skill levels the rank has opened (a closed ultimate
    /// slot counts 1) times row 1001; each term floored through the nearest single.
    /// </summary>
    public static long BattlePower(UnitStatTables t, IUnitGrowth u, long[] final, int speedBonus)
    {
        long power = 0;
        foreach (int type in UnitStatKeys.ParamOrder)
        {
            if (type == UnitStatKeys.Speed) final[type] += speedBonus;
            power += Term(t, type, final[type]);
        }
        long levels = 0;
        for (int slot = 0; slot < 6; slot++)
        {
            if (u.Rank >= slot + 1) levels += u.SkillLevel(slot);
            else if (slot == 1) levels += 1;
        }
        return power + Term(t, SkillCoefficientId, levels);
    }

    private static long Term(UnitStatTables t, int id, long value)
    {
        var row = t.Coefficient?.CoefficientDic.GetValueOrDefault(id);
        if (row == null || row.divide == 0) return 0;
        return FloatFloor(value * row.coefficient / row.divide);
    }

    /// <summary>The value rounded to the nearest single-precision float (ties to even), floored, as a 64-bit integer.</summary>
    public static long FloatFloor(long value)
    {
        float f = MathF.Floor(value);
        // The nearest single of a value near the 64-bit limit lies past it.
        return f >= 9.2233720368547758E18f ? long.MaxValue : f <= -9.2233720368547758E18f ? long.MinValue : (long)f;
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    // ---- rows ----

    private static UnitData.UnitDataFormat UnitRow(UnitStatTables t, int unitId) =>
        t.Unit?.UnitDic.GetValueOrDefault(unitId) ?? throw Missing($"unit has no unit {unitId}");

    private static UnitFrameData.UnitFrameDataFormat FrameTrack(UnitStatTables t, UnitData.UnitDataFormat row) =>
        t.UnitFrame?.UnitFrameDic.GetValueOrDefault(row.unit_frame_id) ?? throw Missing($"unit_frame has no track {row.unit_frame_id} for unit {row.unit_id}");

    private static UnitRankData.UnitRankDataFormat RankTrack(UnitStatTables t, UnitData.UnitDataFormat row) =>
        t.UnitRank?.UnitRankDic.GetValueOrDefault(row.unit_rank_id) ?? throw Missing($"unit_rank has no track {row.unit_rank_id} for unit {row.unit_id}");

    private static UnitFrameParamData.UnitFrameParamDataFormat FrameParam(UnitStatTables t, int id) =>
        t.UnitFrameParam?.UnitFrameParamDic.GetValueOrDefault(id) ?? throw Missing($"unit_frame_param has no row {id}");

    private static UnitFrameParamData.UnitFrameParamDataFormat CurrentFrameParam(UnitStatTables t, UnitData.UnitDataFormat row, IUnitGrowth u)
    {
        var step = FrameTrack(t, row).Index.GetValueOrDefault(u.Frame) ?? throw Missing($"unit_frame {row.unit_frame_id} has no frame {u.Frame}");
        return FrameParam(t, step.frame_base_param_id);
    }

    private static UnitRankData.UnitRankIndexFormat CurrentRank(UnitStatTables t, UnitData.UnitDataFormat row, IUnitGrowth u) =>
        RankTrack(t, row).Index.GetValueOrDefault(u.Rank) ?? throw Missing($"unit_rank {row.unit_rank_id} has no rank {u.Rank}");

    private static UnitStatException Missing(string what) => new("No unit stats: " + what + ".");
}
