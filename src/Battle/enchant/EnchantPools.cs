namespace Battle;

/// <summary>
/// The battle's pools of enchant records, registry maps and lists, recomputation scratch and
/// ailment objects, so that granting, counting down, expiring and recomputing enchants allocate
/// nothing once the pools have filled. A record handed back while a recomputation runs waits until
/// the outermost one has finished, since its sorted lists may still name it.
/// </summary>
public sealed class EnchantPools
{
    private readonly Stack<EnchantData> records = new();
    private readonly List<EnchantData> waiting = new(RecordListRoom * 2);
    private readonly Stack<List<EnchantData>> lists = new();
    private readonly Stack<OrderedMap<int, List<EnchantData>>> idMaps = new();
    private readonly Stack<UnitParams> parameters = new();
    private readonly Stack<BuffDebuffCalclate.DivideEnchantResponse> responses = new();
    private readonly Stack<List<PassiveSkillEnchant>> passiveLists = new();
    private readonly Stack<List<SkillEnchant>> skillLists = new();
    private readonly Stack<StatusAilmentBase>[] ailments = new Stack<StatusAilmentBase>[10];
    private int depth;

    /// <summary>
    /// Room of a list of records: a unit's flattened registry and the records expiring at once in a
    /// long battle hold more than a handful, and a list that grew in a turn would cost that turn.
    /// </summary>
    private const int RecordListRoom = 8;

    /// <summary>
    /// Fills the pools ahead to about what a battle of <paramref name="units"/> units holds at its
    /// busiest, so that the first occasions of many enchants at once cost the set-up, not a turn.
    /// </summary>
    public void Reserve(int units)
    {
        // Each pool gets its whole room first, rather than growing through every size on the way.
        records.EnsureCapacity(units * 8);
        lists.EnsureCapacity(units * 8);
        idMaps.EnsureCapacity(units * 4);
        for (int i = records.Count; i < units * 8; i++) records.Push(new EnchantData { pooled = true, inPool = true });
        for (int i = lists.Count; i < units * 8; i++) lists.Push(new List<EnchantData>(RecordListRoom));
        for (int i = idMaps.Count; i < units * 4; i++) idMaps.Push(new OrderedMap<int, List<EnchantData>>(2));
        for (int i = parameters.Count; i < 4; i++) parameters.Push(new UnitParams());
        for (int i = responses.Count; i < 2; i++) responses.Push(new BuffDebuffCalclate.DivideEnchantResponse(this));
        for (int i = passiveLists.Count; i < 8; i++) passiveLists.Push(new List<PassiveSkillEnchant>(4));
        for (int i = skillLists.Count; i < 8; i++) skillLists.Push(new List<SkillEnchant>(4));
        // Two objects of each ailment type: a field rarely holds more of one at once. Pools that
        // serve battle after battle (BattleScratch) are filled up to that, not added to each time.
        for (var type = BuffType.Stun; type <= BuffType.Morvessa; type++)
            for (int i = ailments[AilmentSlot(type)]?.Count ?? 0; i < 2; i++)
                if (StatusAilmentFactory.Create(type) is { } ailment) ReturnAilment(type, ailment);
    }

    /// <summary>A cleared record of the pool (all fields zero, trigger Player at no position).</summary>
    public EnchantData RentRecord()
    {
        if (records.TryPop(out var record))
        {
            record.inPool = false;
            record.Reset();
            return record;
        }
        return new EnchantData { pooled = true };
    }

    /// <summary>Gives a pooled record back; records made elsewhere, and records already back, are ignored.</summary>
    public void ReturnRecord(EnchantData record)
    {
        if (!record.pooled || record.inPool) return;
        record.inPool = true;
        if (depth > 0) waiting.Add(record);
        else records.Push(record);
    }

    /// <summary>A recomputation starts: records handed back from now on wait until it ends.</summary>
    public void BeginRecompute() => depth++;

    /// <summary>A recomputation ends; after the outermost one the waiting records return to the pool.</summary>
    public void EndRecompute()
    {
        if (--depth > 0) return;
        depth = 0;
        foreach (var record in waiting) records.Push(record);
        waiting.Clear();
    }

    public List<EnchantData> RentList() => lists.TryPop(out var list) ? list : new List<EnchantData>(RecordListRoom);

    public void ReturnList(List<EnchantData> list)
    {
        list.Clear();
        lists.Push(list);
    }

    public OrderedMap<int, List<EnchantData>> RentIdMap() => idMaps.TryPop(out var map) ? map : new OrderedMap<int, List<EnchantData>>(2);

    /// <summary>Gives back a map of buff ids; its lists go back too.</summary>
    public void ReturnIdMap(OrderedMap<int, List<EnchantData>> map)
    {
        for (int i = 0; i < map.Count; i++) ReturnList(map.ValueAt(i));
        map.Clear();
        idMaps.Push(map);
    }

    public UnitParams RentParams() => parameters.TryPop(out var p) ? p : new UnitParams();

    public void ReturnParams(UnitParams p) => parameters.Push(p);

    public BuffDebuffCalclate.DivideEnchantResponse RentResponse() =>
        responses.TryPop(out var r) ? r : new BuffDebuffCalclate.DivideEnchantResponse(this);

    public void ReturnResponse(BuffDebuffCalclate.DivideEnchantResponse response)
    {
        response.Clear();
        responses.Push(response);
    }

    public List<PassiveSkillEnchant> RentPassiveList() => passiveLists.TryPop(out var l) ? l : new List<PassiveSkillEnchant>(4);

    public void ReturnPassiveList(List<PassiveSkillEnchant> list)
    {
        list.Clear();
        passiveLists.Push(list);
    }

    public List<SkillEnchant> RentSkillList() => skillLists.TryPop(out var l) ? l : new List<SkillEnchant>(4);

    public void ReturnSkillList(List<SkillEnchant> list)
    {
        list.Clear();
        skillLists.Push(list);
    }

    /// <summary>An ailment object of <paramref name="type"/> from the pool, or null when none waits.</summary>
    public StatusAilmentBase? RentAilment(BuffType type)
    {
        int slot = AilmentSlot(type);
        return slot >= 0 && ailments[slot] is { } stack && stack.TryPop(out var a) ? a : null;
    }

    public void ReturnAilment(BuffType type, StatusAilmentBase ailment)
    {
        int slot = AilmentSlot(type);
        if (slot < 0) return;
        (ailments[slot] ??= new Stack<StatusAilmentBase>()).Push(ailment);
    }

    private static int AilmentSlot(BuffType type) => type is >= BuffType.Stun and <= BuffType.Morvessa ? type - BuffType.Stun : -1;
}
