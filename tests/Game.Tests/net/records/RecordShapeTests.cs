/*
 * Walks the concrete public classes of the CorvainAPI namespace by reflection and checks how they
 * are declared: the base class, a read-only accessor for each field, and the values fields hold
 * right after construction. RecordTypes picks the classes for both assembly-wide tests, while
 * BaseFault, Pascal and SampleFor judge or supply a single type, name or value. The tables hold
 * the permitted exceptions, so a record with an irregular accessor name or starting value needs an
 * entry there. Faults are gathered in a list and asserted once at the end, so that one run can
 * report many of them.
 */
using System.Reflection;
using CorvainAPI;

namespace Game.Tests.net.records;

/// <summary>Checks the declaration rules of every wire record class at once.</summary>
public class RecordShapeTests
{
    // Accessors whose names depart from the key's PascalCase.
    internal static readonly Dictionary<(string Type, string Key), string> NamedAccessors = new()
    {
        [("UnitBatchDataResponse", "unit_id")] = "unitId",
        [("UserArenaResponseTargetData", "win_cnt")] = "WinCount",
        [("UserOrdealDataResponse", "end_floor_flag")] = "endFloorFlag",
        [("ReceivePresentResponse", "mail_box")] = "MallBox",
        [("ReceivePresentResponseMallBox", "mail_id")] = "MallId",
        [("GuildDataResponse", "owner_name")] = "QwnerName",
        [("ShopRareShopListResponse", "user_refresh_cnt")] = "userRefreshCount",
        [("ShopReraShopRefreshList", "rareshop_refresh_cnt")] = "RareshopRefreshCount",
        [("EnvironmentLoginResponseEnv", "websocket_url")] = "WebSocketUrl",
        [("EventsResponse", "invitation_top_power_user_data")] = "InvitationTopUser",
        [("EventsResponseGemSplitPurchaseDetail", "missson_reward_id")] = "MissionRewardId",
        [("EventInvitationResponse", "reward_cnt")] = "RewardCount",
        [("EventInvitationResponse", "missson_reward_id")] = "MissionRewardId",
        [("EventInvitationProgressResponse", "invitation_id")] = "InviteId",
        [("EventInvitationProgressResponse", "reward_cnt")] = "RewardCount",
        [("EventInvitationProgressResponse", "user_reward_cnt")] = "UserProgress",
        [("GdprDataResponseGdprTerms", "pp")] = "PP",
        [("GdprDataResponseGdprTerms", "tou")] = "TOU",
        [("GuildLogResponseLogs", "unixtime_created_at")] = "unixtimeCreatedAt",
        [("GuildPrivilegeRewardListResponse", "RewardList")] = "RewardListValue",
        [("PresentBoxResponse", "mail_box")] = "MallBox",
        [("PresentBoxResponseMallBox", "mail_id")] = "MallId",
    };

    // Request records set their fields directly and have no accessors.
    internal static readonly HashSet<string> WithoutAccessors = ["WebSocketLoginRequest", "OnlineUserCheckRequest", "OnlineUserCheckResponse"];

    // Records the client writes and sends; their fields start with the values a frame needs.
    private static readonly HashSet<string> RequestRecords = ["WebSocketLoginRequest", "OnlineUserCheckRequest"];

    /// <summary>
    /// A record is a plain class, or a bodyless class deriving the one declaration its shape shares with other records
    /// (an abstract plain class named ...Shape, never decoded itself); the fault found, or null.
    /// </summary>
    internal static string? BaseFault(Type type)
    {
        var baseType = type.BaseType;
        if (baseType == typeof(object)) return null;
        // A shared shape must meet all of these at once: same namespace, a name ending in Shape,
        // abstract, and derived directly from object. The last condition rules out shapes stacked
        // on shapes.
        if (baseType == null || baseType.Namespace != type.Namespace || !baseType.Name.EndsWith("Shape", StringComparison.Ordinal)
            || !baseType.IsAbstract || baseType.BaseType != typeof(object))
            return $"{type.Name} has a base class other than a shared shape";
        // DeclaredOnly keeps the inherited members out, so the shape's fields are not counted
        // against the record. Private and static members do count; methods and constructors are
        // not looked at.
        const BindingFlags own = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.GetFields(own).Length + type.GetProperties(own).Length != 0) return $"{type.Name} derives {baseType.Name} but declares members of its own";
        return null;
    }

    /// <summary>
    /// Leaving out abstract types removes the shared shapes, and static classes too, since the
    /// runtime sees those as abstract and sealed. IsPublic is false for nested types, so only
    /// top-level classes come through.
    /// </summary>
    private static IEnumerable<Type> RecordTypes() =>
        typeof(UserDataResponse).Assembly.GetTypes().Where(t => t.Namespace == "CorvainAPI" && t.IsClass && t.IsPublic && !t.IsAbstract && !t.IsSubclassOf(typeof(Attribute)));

    /// <summary>
    /// Raises the first letter of each part between underscores and keeps the rest: user_id gives
    /// UserId, and RewardList stays RewardList. The length test is for a leading or doubled
    /// underscore, which yields an empty part where w[0] would throw.
    /// </summary>
    private static string Pascal(string key) =>
        string.Concat(key.Split('_').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..]));

    /// <summary>
    /// Pairs fields with properties by name and type, then proves the link by writing the field and
    /// reading the property back.
    /// </summary>
    [Fact]
    public void Every_record_is_a_plain_class_whose_fields_each_have_their_read_only_accessor()
    {
        var faults = new List<string>();
        var types = RecordTypes().ToList();
        // Keeps the test from passing on nothing: a filter that found no classes would leave the
        // fault list empty.
        Assert.True(types.Count > 400, $"only {types.Count} record classes found");
        foreach (var type in types)
        {
            if (BaseFault(type) is { } fault) faults.Add(fault);
            // Inherited fields are included, so a bodyless record is judged by the fields its
            // shape declares.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
            if (fields.Length == 0) faults.Add($"{type.Name} has no fields");
            var props = type.GetProperties(BindingFlags.Public | BindingFlags.Instance);
            if (WithoutAccessors.Contains(type.Name))
            {
                if (props.Length != 0) faults.Add($"{type.Name} should have no accessors");
                continue;
            }
            // The loop below starts from the fields and would not notice a surplus property;
            // comparing the counts does.
            if (props.Length != fields.Length) faults.Add($"{type.Name}: {fields.Length} fields but {props.Length} properties");
            foreach (var f in fields)
            {
                // Exceptions are looked up by the name of the concrete record, not of its shape,
                // together with the key. GuildDataResponse.owner_name is expected as QwnerName; a
                // key without an entry falls back to Pascal.
                var name = NamedAccessors.GetValueOrDefault((type.Name, f.Name), Pascal(f.Name));
                var p = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
                if (p == null) { faults.Add($"{type.Name}.{f.Name}: no accessor {name}"); continue; }
                if (p.PropertyType != f.FieldType) faults.Add($"{type.Name}.{name}: type {p.PropertyType.Name} differs from its field");
                // CanWrite is true for an init accessor as well, so the property has to be
                // getter-only.
                if (p.CanWrite) faults.Add($"{type.Name}.{name} has a setter");
                // The accessor must return the field itself, not some other storage.
                var record = Activator.CreateInstance(type)!;
                var sample = SampleFor(f.FieldType);
                // Types SampleFor has no value for have passed the name, type and setter checks by
                // now; only the read-back is skipped.
                if (sample == null) continue;
                f.SetValue(record, sample);
                if (!Equals(p.GetValue(record), sample)) faults.Add($"{type.Name}.{name} does not return {f.Name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The samples 7 and "x" differ from the usual starting values 0, -1 and empty text, so an
    /// accessor that reads other storage gives itself away. Lists and nested records get a fresh
    /// instance through their parameterless constructor. An array type has no such constructor and
    /// yields null, as do bool and double.
    /// </summary>
    private static object? SampleFor(Type t) =>
        t == typeof(int) ? 7 : t == typeof(long) ? 7L : t == typeof(string) ? "x" : t == typeof(int?) ? (int?)7
        : t.IsClass && t.GetConstructor(Type.EmptyTypes) != null && t != typeof(object) ? Activator.CreateInstance(t) : null;

    /// <summary>
    /// These rows serve two tests: the theory below checks each value, and the last test takes the
    /// type and key pairs as its list of permitted exceptions. Write a value in the width of its
    /// field, -1L for a long and -1 for an int, because it is compared as a boxed object.
    /// </summary>
    public static TheoryData<Type, string, object> ConstructionValues => new()
    {
        { typeof(UserDataResponse), "user_id", -1L },
        { typeof(UserDataResponse), "account_id", -1L },
        { typeof(UserDataResponse), "server_id", -1 },
        { typeof(UserBuffDataResponse), "atk", -1 },
        { typeof(UserGoldenEggResponse), "event_id", -1 },
        { typeof(UserCorvainCrestDataResponse), "event_brontavell_id", -1 },
        { typeof(BatchDataResponse), "present", -1 },
        { typeof(RankingGachaResponse), "gacha_rank_id", -1 },
        { typeof(RankingGachaUserRankDataResponse), "rank", -1 },
        { typeof(RankingGachaDataResponseRankingGacha), "gacha_rank_id", 0 },
        { typeof(NotificationBadgesResponse), "id", -1 },
        { typeof(EventTopResponse), "event_id", -1 },
        { typeof(LoginBonusesResponse), "login_year", -1 },
        { typeof(GuildDataResponse), "guild_id", -1L },
        { typeof(GuildDataResponse), "total_power", -1L },
        { typeof(DailyEventListResponse), "daily_event_id", -1 },
        { typeof(DailyEventListDataResponse), "week", -1 },
        { typeof(GachaContentsResponseTitle), "id", -1 },
        { typeof(GachaLimitedListResponse), "gacha_limited_id", -1 },
        { typeof(GachaRankListResponse), "gacha_rank_id", -1 },
        { typeof(GachaRegularListResponse), "gacha_regular_id", -1 },
        { typeof(GachaVaultResponse), "gacha_vault_id", -1 },
        { typeof(CorvainCrestDataResponse), "event_brontavell_id", -1 },
        { typeof(EvtGoldenEggResponse), "event_golden_egg_id", -1 },
        { typeof(GoldenEggRewardItemResponse), "egg_type", -1 },
        { typeof(ShakeDataResponse), "shake_id", -1 },
    };

    /// <summary>
    /// No decoding takes part here: the value comes from the constructor alone. GetField also finds
    /// inherited fields, so a record can be listed even when its shape declares the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConstructionValues))]
    public void Identifying_fields_start_at_their_construction_value(Type type, string key, object expected)
    {
        var record = Activator.CreateInstance(type)!;
        Assert.Equal(expected, type.GetField(key)!.GetValue(record));
    }

    [Fact]
    public void Only_the_named_fields_have_construction_values_other_than_zero()
    {
        // A construction value belongs to the declaration of its field, which records of one shape share.
        var named = ConstructionValues.Select(r => (((Type)r[0]).GetField((string)r[1])!.DeclaringType!, (string)r[1])).ToHashSet();
        var faults = new List<string>();
        foreach (var type in RecordTypes().Where(t => !RequestRecords.Contains(t.Name)))
        {
            var record = Activator.CreateInstance(type)!;
            foreach (var f in type.GetFields())
            {
                // Null passes, both for references and for nullable numbers. A list or nested
                // record created by an initializer is not null and would be reported, so such
                // fields have to start as null.
                var v = f.GetValue(record);
                // An empty text is what the reader gives an absent text anyway.
                bool isDefault = v == null || v is "" || (f.FieldType.IsValueType && v.Equals(Activator.CreateInstance(f.FieldType)));
                if (!isDefault && !named.Contains((f.DeclaringType!, f.Name))) faults.Add($"{type.Name}.{f.Name} = {v}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
