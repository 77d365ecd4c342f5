namespace Battle;

public static partial class BuffDebuffCalclate
{
    /// <summary>
    /// A unit's enchants sorted for one recomputation: seven maps from a key to records, walked in
    /// the order their keys arrived. Every key of <see cref="buffDic"/> is also a key of
    /// <see cref="debuffDic"/> and the reverse (one list possibly empty).
    /// </summary>
    public sealed class DivideEnchantResponse
    {
        private readonly EnchantPools pools;
        /// <summary>Copies made for this recomputation; they go back to the pool with the response.</summary>
        private readonly List<EnchantData> copies = new();

        /// <summary>Parameter contributions counted as buffs, by slot (1–31) or 4003/4004.</summary>
        public readonly OrderedMap<int, List<EnchantData>> buffDic = new(8);
        /// <summary>Parameter contributions counted as debuffs, by the same keys.</summary>
        public readonly OrderedMap<int, List<EnchantData>> debuffDic = new(8);
        /// <summary>Status ailments by code.</summary>
        public readonly OrderedMap<int, List<EnchantData>> statusAilmentDic = new(2);
        /// <summary>Heals by code (1027, 1028, 1030).</summary>
        public readonly OrderedMap<int, List<EnchantData>> HealDic = new(2);
        /// <summary>Additional damage by code (4006, 4007).</summary>
        public readonly OrderedMap<int, List<EnchantData>> addDamageDic = new(2);
        /// <summary>Cancels by code (1029, 2029).</summary>
        public readonly OrderedMap<int, List<EnchantData>> cancelDic = new(2);
        /// <summary>Timed spirit gains (4008).</summary>
        public readonly OrderedMap<int, List<EnchantData>> SpecificTimingDic = new(1);

        /// <summary>An empty response with pools of its own.</summary>
        public DivideEnchantResponse()
            : this(new EnchantPools())
        {
        }

        internal DivideEnchantResponse(EnchantPools pools)
        {
            this.pools = pools;
        }

        /// <summary>
        /// Registers <paramref name="buff"/> under its parameter key (code − 2000 for a debuff, code −
        /// 1000 for a buff, the code itself otherwise), making sure both sides hold a list there,
        /// on the buff side when <paramref name="is_buff"/>.
        /// </summary>
        public void RegisterResponsBuffDebuffeData(int type_id, EnchantData buff, DivideType divide_type, bool is_buff)
        {
            int key = divide_type switch
            {
                DivideType.Debuff => type_id - m_DebuffStartID,
                DivideType.Buff => type_id - m_BuffStartID,
                _ => type_id,
            };
            var buffs = ListOf(buffDic, key);
            var debuffs = ListOf(debuffDic, key);
            (is_buff ? buffs : debuffs).Add(buff);
        }

        /// <summary>Adds <paramref name="record"/> to <paramref name="map"/> under <paramref name="key"/>.</summary>
        public void Add(OrderedMap<int, List<EnchantData>> map, int key, EnchantData record) => ListOf(map, key).Add(record);

        /// <summary>A copy of <paramref name="base_data"/> with <paramref name="enchant_value"/>, owned by this response.</summary>
        internal EnchantData Copy(EnchantData base_data, long enchant_value)
        {
            var copy = pools.RentRecord();
            copy.CopyFrom(base_data);
            copy.enchantValue = unchecked((int)enchant_value);
            copies.Add(copy);
            return copy;
        }

        /// <summary>Empties every map; lists and copies go back to the pools.</summary>
        internal void Clear()
        {
            Clear(buffDic);
            Clear(debuffDic);
            Clear(statusAilmentDic);
            Clear(HealDic);
            Clear(addDamageDic);
            Clear(cancelDic);
            Clear(SpecificTimingDic);
            foreach (var copy in copies) pools.ReturnRecord(copy);
            copies.Clear();
        }

        private List<EnchantData> ListOf(OrderedMap<int, List<EnchantData>> map, int key)
        {
            if (map.TryGetValue(key, out var list)) return list;
            list = pools.RentList();
            map[key] = list;
            return list;
        }

        private void Clear(OrderedMap<int, List<EnchantData>> map)
        {
            for (int i = 0; i < map.Count; i++) pools.ReturnList(map.ValueAt(i));
            map.Clear();
        }
    }
}
