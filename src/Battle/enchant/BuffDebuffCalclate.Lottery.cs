namespace Battle;

public static partial class BuffDebuffCalclate
{
    /// <summary>
    /// Whether a debuff or ailment is granted: p = skill rate × (grant − resist + 100000). A skill
    /// rate of exactly 100000 grants without a draw when p ≥ 100000; otherwise one draw below
    /// p ÷ 100000 grants.
    /// </summary>
    public static bool CheckGrantDebuffStatusAilment(BattleCore core, long skill_grant_rate, long grant_rate, long resist_rate)
    {
        long p = unchecked(skill_grant_rate * (grant_rate - resist_rate + One));
        if (skill_grant_rate == One) return p >= One;
        return (long)core.Random.RandomRange(0, (int)One) < p / One;
    }

    /// <summary>
    /// The random enchant's lottery: a random debuff must pass the grant test, a random buff one
    /// draw below its success rate; then the picks from <paramref name="random_enchant_list"/>.
    /// Other codes draw nothing. The enchant's previous result is cleared; null when nothing is picked.
    /// </summary>
    public static List<SkillEnchant>? LotteryRandomEnchant(BattleCore core, SkillEnchant random_skill_enchant, long grant_rate, long resist_rate,
        List<SkillEnchant> random_enchant_list)
    {
        var r = random_skill_enchant;
        // A lottery that drew nothing leaves no result, but the list stays the enchant's for the next.
        var kept = r.randomEnchantResult ?? r.drawnRoom;
        kept?.Clear();
        if (!RandomGate(core, r.buffType, r.buffScucessRate, grant_rate, resist_rate)) return null;
        return GetRandomSkillActiveEnchant(core, r, random_enchant_list, kept);
    }

    /// <summary>The lottery of a passive skill's random enchant, as for an active one.</summary>
    public static List<PassiveSkillEnchant>? LotteryRandomEnchant(BattleCore core, PassiveSkillEnchant random_skill_enchant, long grant_rate,
        long resist_rate, List<PassiveSkillEnchant> random_enchant_list)
    {
        var r = random_skill_enchant;
        // A lottery that drew nothing leaves no result, but the list stays the enchant's for the next.
        var kept = r.randomEnchantResult ?? r.drawnRoom;
        kept?.Clear();
        if (!RandomGate(core, r.buffType, r.buffScucessRate, grant_rate, resist_rate)) return null;
        return GetRandomSkillPassiveEnchant(core, r, random_enchant_list, kept);
    }

    /// <summary>
    /// The picks of a random enchant at index i: the candidates are the list's enchants numbered
    /// i + 1 up to its <c>buffValue</c>; <c>buffValue2</c> passes each draw over the remaining
    /// candidates' weights (their success rates) and take one without replacement. A pass draws even
    /// when no candidate is left. No candidate: no draw, null.
    /// </summary>
    public static List<SkillEnchant>? GetRandomSkillActiveEnchant(BattleCore core, SkillEnchant random_skill_enchant, List<SkillEnchant> random_enchant_list) =>
        GetRandomSkillActiveEnchant(core, random_skill_enchant, random_enchant_list, null);

    /// <summary>The picks of a passive random enchant, as for an active one.</summary>
    public static List<PassiveSkillEnchant>? GetRandomSkillPassiveEnchant(BattleCore core, PassiveSkillEnchant random_skill_enchant,
        List<PassiveSkillEnchant> random_enchant_list) => GetRandomSkillPassiveEnchant(core, random_skill_enchant, random_enchant_list, null);

    private static bool RandomGate(BattleCore core, int buff_type, int success_rate, long grant_rate, long resist_rate) => (BuffType)buff_type switch
    {
        BuffType.RandomDebuff => CheckGrantDebuffStatusAilment(core, success_rate, grant_rate, resist_rate),
        BuffType.RandomBuff => core.Random.RandomRange(0, (int)One) < success_rate,
        _ => false,
    };

    private static List<SkillEnchant>? GetRandomSkillActiveEnchant(BattleCore core, SkillEnchant r, List<SkillEnchant>? list, List<SkillEnchant>? into)
    {
        if (list == null) return null;
        var pools = core.pools;
        var candidates = pools.RentSkillList();
        try
        {
            foreach (var x in list)
                if (x != null && r.index < x.index && x.index <= r.buffValue) candidates.Add(x);
            if (candidates.Count == 0) return null;
            List<SkillEnchant>? result = null;
            for (int pass = 0; pass < r.buffValue2; pass++)
            {
                int pick = Pick(core, candidates, static x => x.buffScucessRate);
                if (pick < 0) continue;
                result ??= into ?? (r.drawnRoom = new List<SkillEnchant>(4));
                result.Add(candidates[pick]);
                candidates.RemoveAt(pick);
            }
            return result;
        }
        finally
        {
            pools.ReturnSkillList(candidates);
        }
    }

    private static List<PassiveSkillEnchant>? GetRandomSkillPassiveEnchant(BattleCore core, PassiveSkillEnchant r, List<PassiveSkillEnchant>? list,
        List<PassiveSkillEnchant>? into)
    {
        if (list == null) return null;
        var pools = core.pools;
        var candidates = pools.RentPassiveList();
        try
        {
            foreach (var x in list)
                if (x != null && r.index < x.index && x.index <= r.buffValue) candidates.Add(x);
            if (candidates.Count == 0) return null;
            List<PassiveSkillEnchant>? result = null;
            for (int pass = 0; pass < r.buffValue2; pass++)
            {
                int pick = Pick(core, candidates, static x => x.buffScucessRate);
                if (pick < 0) continue;
                result ??= into ?? (r.drawnRoom = new List<PassiveSkillEnchant>(4));
                result.Add(candidates[pick]);
                candidates.RemoveAt(pick);
            }
            return result;
        }
        finally
        {
            pools.ReturnPassiveList(candidates);
        }
    }

    /// <summary>One weighted draw over the 32-bit running sums: the first candidate whose sum exceeds the draw, or −1.</summary>
    private static int Pick<T>(BattleCore core, List<T> candidates, Func<T, int> weight)
    {
        int total = 0;
        foreach (var c in candidates) total = unchecked(total + weight(c));
        int draw = core.Random.RandomRange(0, total);
        int sum = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            sum = unchecked(sum + weight(candidates[i]));
            if (sum > draw) return i;
        }
        return -1;
    }
}
