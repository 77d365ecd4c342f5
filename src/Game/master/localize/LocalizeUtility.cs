/*
 * Turns a category, an id and an optional index into a display text or a marker. When the type is
 * initialised, BuildRoutes fills a table with one route per category number, and GetLocalizeText
 * later uses that route to choose both the master list and the rule for reading the index. Routes
 * hold only a form and a list key; the texts themselves are fetched from the current masters on
 * each call, so replaced masters take effect without rebuilding the table. The typed look-ups of
 * this partial class build on GetLocalizeText and do their own formatting.
 */
using Master;

namespace Game;

/// <summary>
/// The one look-up of every text the player sees: a category, an id and, for the grouped
/// categories, an index within the id's group, answered in the edition's language from the
/// localisation master held by <see cref="MasterDataManager"/> at the call. A missing text never
/// throws: one of the marker texts comes back instead. No placeholder is filled here.
/// </summary>
public static partial class LocalizeUtility
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public const string MarkerNoId = "ID未設定";
    public const string MarkerNoIndex = "INDEX_未設定";
    public const string MarkerNoMaster = "マスター未設定";
    public const string MarkerMismatch = "LOC不整合";

    /// <summary>
    /// Sizes the route table and bounds the category check, so a category added with a higher
    /// number stays unreachable until this names it.
    /// </summary>
    private const int LastCategory = (int)LocalizeMasterType.DAILY_EVENT_DIFFICULT;

    /// <summary>
    /// Unset must stay the zero value: slot 0 of the route table is never assigned and relies on
    /// it.
    /// </summary>
    private enum Form : byte { Unset, Plain, Grouped, Common, ContentSuggest, ReleaseSuggest }

    /// <summary>
    /// Key is null for Unset and Common, which read no keyed list; the other forms need it, hence
    /// the null-forgiving uses in GetLocalizeText.
    /// </summary>
    private readonly record struct Route(Form Form, string? Key);

    private static readonly Route[] Routes = BuildRoutes();

    /// <summary>
    /// The text of <paramref name="lmType"/> and <paramref name="id"/>. For the grouped categories
    /// the first element of <paramref name="option"/> is the index within the group (an integer);
    /// the plain categories ignore it.
    /// </summary>
    public static string GetLocalizeText(LocalizeMasterType lmType, int id, params object?[]? option)
    {
        int category = (int)lmType;
        // Category 0 has its own marker, which tells an unassigned category apart from one that
        // has no list.
        if (category == 0) return MarkerMismatch;
        // An enum variable can hold any integer, so this check keeps the array access below in
        // range.
        if (category < 0 || category > LastCategory) return MarkerNoMaster;
        var route = Routes[category];
        switch (route.Form)
        {
            case Form.Unset:
                return MarkerNoMaster;
            case Form.Common:
            {
                // Common texts come from the separate LocalizeFixMaster, so they can be read while
                // LocalizeMaster is still absent.
                var fix = Masters.LocalizeFixMaster;
                if (fix == null) return MarkerNoMaster;
                return fix.Common.TryGetValue(id, out var row) ? row.Text : MarkerNoId;
            }
            case Form.Plain:
            {
                var list = Document()?.GetPlainList(route.Key!);
                if (list == null) return MarkerNoMaster;
                return list.TryGetValue(id, out var row) ? row.Text : MarkerNoId;
            }
            case Form.Grouped:
            {
                var list = Document()?.GetGroupedList(route.Key!);
                if (list == null) return MarkerNoMaster;
                if (!list.TryGetValue(id, out var group)) return MarkerNoId;
                // An absent or unusable index and an index missing from the group both end in
                // MarkerNoIndex; there is no default index here.
                return TryIndex(option, out var k) && group.Index.TryGetValue(k, out var text) ? text.Text : MarkerNoIndex;
            }
            case Form.ContentSuggest:
            {
                var list = Document()?.GetGroupedList(route.Key!);
                if (list == null) return MarkerNoMaster;
                if (!list.TryGetValue(id, out var group)) return MarkerNoId;
                // Without an option the index defaults to 1. An option that is given but is not a
                // usable integer does not fall back to 1; it yields MarkerNoIndex.
                int k = 1;
                if (option is { Length: > 0 } && !TryIndex(option, out k)) return MarkerNoIndex;
                return group.Index.TryGetValue(k, out var text) ? text.Text : MarkerNoIndex;
            }
            case Form.ReleaseSuggest:
            {
                var list = Document()?.GetGroupedList(route.Key!);
                if (list == null) return MarkerNoMaster;
                // The index is checked before the id, so a missing, unusable or zero index answers
                // MarkerNoId even when the id has a group. Only a nonzero index absent from an
                // existing group gives MarkerNoIndex.
                if (!TryIndex(option, out var k) || k == 0) return MarkerNoId;
                if (!list.TryGetValue(id, out var group)) return MarkerNoId;
                return group.Index.TryGetValue(k, out var text) ? text.Text : MarkerNoIndex;
            }
            default:
                return MarkerNoMaster;
        }
    }

    /// <summary>The text of a system message: category SYSTEM_MESSAGE with no options.</summary>
    public static string GetSystemMessageLocalizeText(int id) => GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, id);

    /// <summary>
    /// Null while the localisation master is absent; GetLocalizeText then answers MarkerNoMaster,
    /// while typed look-ups that read the document directly return the empty text.
    /// </summary>
    private static LocalizeMasterFormat? Document() => Masters.LocalizeMaster?.Localize;

    /// <summary>The first option as a 32-bit index; false when absent or not an integer in range.</summary>
    private static bool TryIndex(object?[]? option, out int index)
    {
        index = 0;
        if (option == null || option.Length == 0) return false;
        switch (option[0])
        {
            case int i: index = i; return true;
            case short s: index = s; return true;
            case byte b: index = b; return true;
            case sbyte sb: index = sb; return true;
            case ushort us: index = us; return true;
            // The range guard rejects instead of truncating: 4294967297 cast to int would become 1
            // and silently pick a wrong text.
            case long l when l is >= int.MinValue and <= int.MaxValue: index = (int)l; return true;
            case uint u when u <= int.MaxValue: index = (int)u; return true;
            // A boxed enum does not match the integer cases above, even when int is its underlying
            // type, so it needs its own conversion.
            case Enum e:
                var v = Convert.ToInt64(e);
                if (v is < int.MinValue or > int.MaxValue) return false;
                index = (int)v; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Derives a route for each category from its enum name, then replaces those whose name does
    /// not lead to the right list or form.
    /// </summary>
    private static Route[] BuildRoutes()
    {
        var routes = new Route[LastCategory + 1];
        var plain = new HashSet<string>(LocalizeMasterFormat.PlainListKeys, StringComparer.Ordinal);
        var grouped = new HashSet<string>(LocalizeMasterFormat.GroupedListKeys, StringComparer.Ordinal);
        for (int c = 1; c <= LastCategory; c++)
        {
            var key = "loc_" + ((LocalizeMasterType)c).ToString().ToLowerInvariant();
            // Plain is tested first, so a key present in both sets would be routed as plain.
            routes[c] = plain.Contains(key) ? new Route(Form.Plain, key)
                : grouped.Contains(key) ? new Route(Form.Grouped, key)
                : new Route(Form.Unset, null);
        }
        // The overrides must follow the loop, which writes every slot from 1 up and would
        // otherwise erase them.
        void Set(LocalizeMasterType t, Form f, string? key) => routes[(int)t] = new Route(f, key);
        // The enum spelling differs from the list key, so the derived key would not match this
        // list.
        Set(LocalizeMasterType.INDEX_COSMPTION_ITEM, Form.Grouped, "loc_index_consumption_item");
        Set(LocalizeMasterType.COMMON, Form.Common, null);
        Set(LocalizeMasterType.STARTS_TARGET, Form.Plain, "loc_status_target");
        Set(LocalizeMasterType.QUEST_CAHPTER, Form.Plain, "loc_quest_chapter");
        Set(LocalizeMasterType.QUEST_MISSION_TYPE, Form.Grouped, "loc_index_quest_mission_type");
        Set(LocalizeMasterType.INDEX_EXCHANGE_COIN, Form.Grouped, "loc_index_cash_item");
        Set(LocalizeMasterType.INDEX_WEAPON_CLUSTER, Form.Grouped, "loc_index_weapon_soul");
        Set(LocalizeMasterType.INDEX_BADGE_CLUSTER, Form.Grouped, "loc_index_badge_soul");
        Set(LocalizeMasterType.INDEX_BOOK_CLUSTER, Form.Grouped, "loc_index_book_soul");
        Set(LocalizeMasterType.ARENA_TOP, Form.Plain, "loc_top_arena");
        // An explicit Unset makes the category answer MarkerNoMaster whatever the derived key
        // matched.
        Set(LocalizeMasterType.INDEX_BGM_LIST, Form.Unset, null);
        Set(LocalizeMasterType.LOCAL_ROM, Form.Plain, "loc_rom");
        // Despite its INDEX prefix this category is plain, so an index passed for it is ignored.
        Set(LocalizeMasterType.INDEX_GUIDE_SUPPORT, Form.Plain, "loc_guide_support");
        Set(LocalizeMasterType.INDEX_EVT_NOTICE, Form.Unset, null);
        Set(LocalizeMasterType.INDEX_EVT_SHOP, Form.Unset, null);
        Set(LocalizeMasterType.INDEX_EVT_TRADE, Form.Unset, null);
        Set(LocalizeMasterType.INDEX_EVT_MISSION, Form.Unset, null);
        Set(LocalizeMasterType.ADV_REVIEW_MOVIE_TITLE, Form.Plain, "loc_content_title");
        Set(LocalizeMasterType.CONTENT_SUGGEST, Form.ContentSuggest, "loc_index_content_suggest");
        Set(LocalizeMasterType.RELEASE_SUGGEST_BUTTON_TEXT, Form.ReleaseSuggest, "loc_index_unlock_cnt_btn");
        Set(LocalizeMasterType.RELEASE_SUGGEST_BUTTON_TIME, Form.ReleaseSuggest, "loc_index_unlock_cnt_btn_text");
        Set(LocalizeMasterType.RELEASE_SUGGEST_POPUP_TITLE, Form.ReleaseSuggest, "loc_index_unlock_cnt_title");
        Set(LocalizeMasterType.RELEASE_SUGGEST_POPUP_CONTENT, Form.ReleaseSuggest, "loc_index_unlock_cnt_flavor");
        Set(LocalizeMasterType.RULE_BOOK_TITLE, Form.Plain, "loc_rulebook_title");
        Set(LocalizeMasterType.INDEX_RULE_BOOK_DETAIL, Form.Grouped, "loc_index_rulebook_detail");
        return routes;
    }
}
