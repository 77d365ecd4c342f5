using CorvainAPI;
using CT = Game.ResponseConverter.ConvertType;

namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>Test hook: told the key of each section handed to the converter, then "SummaryBadgeProcess" when it runs.</summary>
    internal Action<string>? sectionTrace;

    /// <summary>Test hook: told the key of each common section that did not decode.</summary>
    internal Action<string>? sectionFailureTrace;

    /// <summary>
    /// Applies the common sections of a socket frame (or any answer text) to the data store, in
    /// their fixed order; see <see cref="ApplyCommon"/>. Text that is not a JSON object applies nothing.
    /// </summary>
    public void ConvertResponse(string jsonText)
    {
        ConnectCommonResponse c;
        CommonPresence presence;
        try
        {
            c = new ConnectCommonResponse();
            presence = AnswerPass.Run(System.Text.Encoding.UTF8.GetBytes(jsonText), null, null, c, out _);
            GameJson.Instance.Complete(c);
        }
        catch (Exception e) when (CorvainAPI.Json.RecordJson.IsDecodeFault(e))
        {
            Engine.Core.Log.Error("common sections not read: " + e.Message);
            return;
        }
        ApplyCommon(c, presence);
    }

    /// <summary>
    /// Applies the common sections of a decoded answer to the data store, in their fixed order; a
    /// section counts only when its key came with a value and it no longer holds the value that
    /// marks it absent. A section that did not decode, or whose conversion fails, is logged and
    /// skipped; the others still apply. The summary badges are recomputed once at the end when
    /// the item, unit or player section was applied.
    /// </summary>
    internal void ApplyCommon(ConnectCommonResponse c, CommonPresence presence)
    {
        foreach (var (key, error) in presence.Failures)
        {
            Engine.Core.Log.Error("section '" + key + "' not read: " + error.Message);
            sectionFailureTrace?.Invoke(key);
        }
        {
            bool Has(string key) => presence.Has(key);
            bool HasItems<T>(string key, List<T>? list) => Has(key) && list is { Count: > 0 };
            static bool NotOnlyPlaceholder<T>(List<T>? list, Func<T, long> id) => list != null && !(list.Count == 1 && id(list[0]) == -1);
            bool HasNested(string key, string inner) => presence.HasNested(key, inner);

            bool summary = false;
            if (Has("batch_data") && c.batch_data.present != -1) Apply("batch_data", () => ResponseConverter.Converter(c.batch_data, CT.BATCH));
            if (HasItems("gacha_remain_data", c.gacha_remain_data)) Apply("gacha_remain_data", () => ResponseConverter.Converter(c.gacha_remain_data, CT.GACHA));
            if (HasItems("icon_data", c.icon_data)) Apply("icon_data", () => ResponseConverter.Converter(c.icon_data, CT.ICON));
            if (HasItems("item_data", c.item_data)) { summary = true; Apply("item_data", () => ResponseConverter.Converter(c.item_data, CT.ITEM)); }
            if (Has("login") && c.login.login_year != -1) Apply("login", () => ResponseConverter.Converter(c.login, CT.LOGIN_BONUS));
            if (Has("map_data") && c.map_data.chapter_data is { Count: > 0 }) Apply("map_data", () => ResponseConverter.Converter(c.map_data, CT.QUEST));
            if (HasItems("mission_data", c.mission_data)) Apply("mission_data", () => ResponseConverter.Converter(c.mission_data, CT.MISSION));
            if (Has("total_login") && c.total_login.item_set_dic is { Count: > 0 }) Apply("total_login", () => ResponseConverter.Converter(c.total_login, CT.TOTAL_LOGIN_BONUS));
            if (Has("training_field") && c.training_field.field is { Count: > 0 }) Apply("training_field", () => ResponseConverter.Converter(c.training_field, CT.TRAININGFIELD));
            if (HasItems("unit_data", c.unit_data)) { summary = true; Apply("unit_data", () => ResponseConverter.Converter(c.unit_data, CT.UNIT)); }
            if (HasItems("unit_team", c.unit_team)) Apply("unit_team", () => ResponseConverter.Converter(c.unit_team, CT.PARTY));
            if (Has("user_data") && c.user_data.user_id is not 0 and not -1) { summary = true; Apply("user_data", () => ResponseConverter.Converter(c.user_data, CT.USER)); }
            if (HasItems("unit_flags", c.unit_flags)) Apply("unit_flags", () => ResponseConverter.Converter(c.unit_flags, CT.UNIT_BATCH));
            if (Has("user_ordeal_data") && c.user_ordeal_data.now_floor != 0) Apply("user_ordeal_data", () => ResponseConverter.Converter(c.user_ordeal_data, CT.ASHEN_TRIAL_ORDEAL_DATA));
            if (HasItems("user_ordeal_unit", c.user_ordeal_unit)) Apply("user_ordeal_unit", () => ResponseConverter.Converter(c.user_ordeal_unit, CT.ASHEN_TRIAL_ORDEAL_UNIT));
            if (Has("user_buff") && c.user_buff.atk != -1) Apply("user_buff", () => ResponseConverter.Converter(c.user_buff, CT.ASHEN_TRIAL_BUFF));
            if (HasItems("floor_data", c.floor_data)) Apply("floor_data", () => ResponseConverter.Converter(c.floor_data, CT.ASHEN_TRIAL_FLOOR));
            if (HasItems("ashen_trial_ranking", c.ashen_trial_ranking)) Apply("ashen_trial_ranking", () => ResponseConverter.Converter(c.ashen_trial_ranking, CT.ASHEN_TRIAL_RANKING));
            if (HasItems("user_ordeal_unit_buff_result", c.user_ordeal_unit_buff_result)) Apply("user_ordeal_unit_buff_result", () => ResponseConverter.Converter(c.user_ordeal_unit_buff_result, CT.ASHEN_TRIAL_BUFF_RESULT));
            if (HasItems("ashen_trial_rewards", c.ashen_trial_rewards)) Apply("ashen_trial_rewards", () => ResponseConverter.Converter(c.ashen_trial_rewards, CT.ASHEN_TRIAL_REWARD));
            if (HasItems("vip_sales_item_data", c.vip_sales_item_data)) Apply("vip_sales_item_data", () => ResponseConverter.Converter(c.vip_sales_item_data, CT.VIP_SALES_ITEM));
            if (HasItems("web_url", c.web_url)) Apply("web_url", () => ResponseConverter.Converter(c.web_url, CT.WEB_URL));
            if (Has("guild") && c.guild.guild_id != -1) Apply("guild", () => ResponseConverter.Converter(c.guild, CT.GUILD));
            if (Has("guilds") && NotOnlyPlaceholder(c.guilds, g => g.guild_id)) Apply("guilds", () => ResponseConverter.Converter(c.guilds, CT.GUILDS));
            if (HasItems("members", c.members)) Apply("members", () => ResponseConverter.Converter(c.members, CT.GUILD_MEMBER));
            if (HasItems("fate_data", c.fate_data)) Apply("fate_data", () => ResponseConverter.Converter(c.fate_data, CT.UNIT_FATE));
            if (HasItems("open_jingi_list", c.open_jingi_list)) Apply("open_jingi_list", () => ResponseConverter.Converter(c.open_jingi_list, CT.OPEN_JINGI_LIST));
            if (HasItems("jingi_condition_list", c.jingi_condition_list)) Apply("jingi_condition_list", () => ResponseConverter.Converter(c.jingi_condition_list, CT.JINGI_CONDITION_LIST));
            if (HasNested("jingi_update", "update_jingi")) Apply("jingi_update", () => ResponseConverter.Converter(c.jingi_update, CT.JINGI_UPDATE));
            if (Has("daily_event_list") && NotOnlyPlaceholder(c.daily_event_list, d => d.daily_event_id)) Apply("daily_event_list", () => ResponseConverter.Converter(c.daily_event_list, CT.DAILY_EVENT_LIST));
            if (Has("week") && c.week != -1 && GameDataManager.Instance is { } data) { data.NowWeek = c.week; sectionTrace?.Invoke("week"); }
            if (HasItems("notification_badges", c.notification_badges) && NotOnlyPlaceholder(c.notification_badges, b => b.id)) Apply("notification_badges", () => ResponseConverter.Converter(c.notification_badges, CT.BADGE));
            if (Has("loading_tips") && c.loading_tips.tips_num != 0) Apply("loading_tips", () => ResponseConverter.Converter(c.loading_tips, CT.LOADING_TIPS));
            if (HasItems("gacha_regular_list", c.gacha_regular_list) && NotOnlyPlaceholder(c.gacha_regular_list, g => g.gacha_regular_id)) Apply("gacha_regular_list", () => ResponseConverter.Converter(c.gacha_regular_list, CT.GACHA_REGULAR_LIST));
            if (HasItems("gacha_limited_list", c.gacha_limited_list) && NotOnlyPlaceholder(c.gacha_limited_list, g => g.gacha_limited_id)) Apply("gacha_limited_list", () => ResponseConverter.Converter(c.gacha_limited_list, CT.GACHA_LIMITED_LIST));
            if (HasItems("gacha_rank_list", c.gacha_rank_list) && NotOnlyPlaceholder(c.gacha_rank_list, g => g.gacha_rank_id)) Apply("gacha_rank_list", () => ResponseConverter.Converter(c.gacha_rank_list, CT.GACHA_RANK_LIST));
            if (Has("gacha_vault") && c.gacha_vault.gacha_vault_id != -1) Apply("gacha_vault", () => ResponseConverter.Converter(c.gacha_vault, CT.GACHA_VAULT));
            if (HasItems("corvain_crest_data", c.corvain_crest_data) && NotOnlyPlaceholder(c.corvain_crest_data, g => g.event_brontavell_id)) Apply("corvain_crest_data", () => ResponseConverter.Converter(c.corvain_crest_data, CT.CORVAIN_CREST_LIST));
            if (HasItems("user_corvain_crest_data", c.user_corvain_crest_data) && NotOnlyPlaceholder(c.user_corvain_crest_data, g => g.event_brontavell_id)) Apply("user_corvain_crest_data", () => ResponseConverter.Converter(c.user_corvain_crest_data, CT.USER_CORVAIN_CREST_LIST));
            if (Has("current_gacha_list")) Apply("current_gacha_list", () => ResponseConverter.Converter(c.current_gacha_list, CT.CURRENT_GACHA_LIST));
            if (Has("ranking_gacha") && c.ranking_gacha.gacha_rank_id != -1) Apply("ranking_gacha", () => ResponseConverter.Converter(c.ranking_gacha, CT.RANKING_GACHA));
            if (HasItems("point_ranking", c.point_ranking)) Apply("point_ranking", () => ResponseConverter.Converter(c.point_ranking, CT.RANKING_GACHA_POINT_RANKING));
            if (Has("user_rank") && c.user_rank.rank != -1) Apply("user_rank", () => ResponseConverter.Converter(c.user_rank, CT.RANKING_GACHA_USER_RANK));
            if (Has("event_top") && c.event_top.event_id != -1) Apply("event_top", () => ResponseConverter.Converter(c.event_top, CT.GOLDEN_EGG_EVENT_TOP));
            if (Has("evt_golden_egg") && c.evt_golden_egg.event_golden_egg_id != -1) Apply("evt_golden_egg", () => ResponseConverter.Converter(c.evt_golden_egg, CT.EVT_GOLDEN_EGG));
            if (HasItems("evt_golden_egg_lottery", c.evt_golden_egg_lottery)) Apply("evt_golden_egg_lottery", () => ResponseConverter.Converter(c.evt_golden_egg_lottery, CT.EVT_GOLDEN_EGG_LOTTERY_LIST));
            if (Has("user_golden_egg") && c.user_golden_egg.event_id != -1) Apply("user_golden_egg", () => ResponseConverter.Converter(c.user_golden_egg, CT.USER_GOLDEN_EGG));
            if (HasItems("chickens_detail", c.chickens_detail)) Apply("chickens_detail", () => ResponseConverter.Converter(c.chickens_detail, CT.CHICKENS_DETAIL_LIST));
            if (Has("golden_egg_reward_item") && c.golden_egg_reward_item.egg_type != -1) Apply("golden_egg_reward_item", () => ResponseConverter.Converter(c.golden_egg_reward_item, CT.GOLDEN_EGG_REWARD_ITEM));
            // A section without a code still counts: only an explicitly empty code marks it absent.
            if (Has("inheriting") && (c.inheriting.inheriting_code != "" || !HasNested("inheriting", "inheriting_code")))
                Apply("inheriting", () => ResponseConverter.Converter(c.inheriting, CT.INHERITING));
            if (Has("shake_data") && c.shake_data.shake_id != -1) Apply("shake_data", () => ResponseConverter.Converter(c.shake_data, CT.SHAKE));

            if (summary) Apply(nameof(BadgeDataModel.SummaryBadgeProcess), BadgeDataModel.SummaryBadgeProcess);
        }
    }

    private void Apply(string key, Action convert)
    {
        try
        {
            sectionTrace?.Invoke(key);
            convert();
        }
        catch (Exception e)
        {
            // One broken section must not cost the player the others or the caller's action.
            Engine.Core.Log.Error("section '" + key + "' not applied: " + e.GetType().Name + ": " + e.Message);
        }
    }
}
