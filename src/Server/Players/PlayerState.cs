using System.Globalization;
using System.Runtime.CompilerServices;
using CorvainAPI;

namespace Server;

/// <summary>
/// A player's stored state as the sections of the wire: the player record, units, parties, items,
/// icons and the quest map. Read within one unit of work, so every section shows the same moment.
/// </summary>
public sealed class PlayerState
{
    private readonly PlayerStates _from;
    private readonly ServerMaster _master;

    internal PlayerState(PlayerStates from, UserRecord user, bool recordOnly = false)
    {
        _from = from;
        _master = from.Content.Master;
        User = user;
        var parties = from.Parties.OfUser(user.UserId);
        // The player record alone shows the default party's power: only that party's units are worked out.
        var shown = recordOnly ? DefaultPartyUnits(parties) : null;
        var owned = from.Units.OfUser(user.UserId);
        Fates = from.UnitStats.Fates(user, owned);
        var side = UnitStatsPlayer.Of(_master, parties, Fates, from.UnitStats.Training(user.UserId));
        var unreleased = recordOnly ? [] : UnreleasedOf.GetValue(_master, AllUnreleased);
        Units = new List<UnitDataResponse>(owned.Count + unreleased.Count);
        foreach (var u in owned)
            if (shown == null || shown.Contains(u.UnitId)) Units.Add(UnitStats.Response(_master, u, true, side));
        // The speed total counts the default party's owned units, which were just worked out.
        _speed = SpeedOf(parties.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam), Units);
        // Every answer's unit list replaces the client's whole roster, so it names the playable units
        // not owned yet too: the unit list shows them with their piece gauge.
        if (!recordOnly)
        {
            var have = new HashSet<int>(owned.Count);
            foreach (var u in owned) have.Add(u.UnitId);
            foreach (var unit in unreleased)
                if (!have.Contains(unit.UnitId)) Units.Add(UnitStats.Response(_master, unit, false, side));
        }
        Parties = new List<UnitTeamDataResponse>(parties.Count);
        foreach (var p in parties) Parties.Add(Party(p));
        ContentTutorials = ContentTutorialsOf(from.Tutorials, user.UserId);
        if (recordOnly)
        {
            Items = [];
            Icons = [];
            Map = new MapDataResponse();
            return;
        }
        var items = from.Items.OfUser(user.UserId);
        Items = new List<ItemDataResponse>(items.Count);
        foreach (var i in items) Items.Add(new ItemDataResponse { item_type = i.ItemType, item_id = i.ItemId, item_cnt = i.Count });
        var icons = from.Icons.OfUser(user.UserId);
        Icons = new List<IconDataResponse>(icons.Count);
        foreach (int id in icons) Icons.Add(new IconDataResponse { user_icon_id = id, obtain_flg = 1 });
        Map = MapRecords.Of(_master, user, from.Progress.OfUser(user.UserId), from.ChapterBonuses.OfUser(user.UserId));
    }

    /// <summary>The unit ids of the default party (team 1), without its empty places.</summary>
    private static HashSet<int> DefaultPartyUnits(IReadOnlyList<PartyRecord> parties)
    {
        var ids = new HashSet<int>();
        foreach (var p in parties)
            if (p.TeamId == 1)
                foreach (int id in p.UnitIds)
                    if (id != 0) ids.Add(id);
        return ids;
    }

    private readonly int _speed;

    /// <summary>The speed total of <see cref="AccountSpeed"/>: the speeds of <paramref name="team"/>'s units among <paramref name="owned"/> (each unit once); 0 without the party.</summary>
    private static int SpeedOf(PartyRecord? team, List<UnitDataResponse> owned)
    {
        if (team == null) return 0;
        long speed = 0;
        foreach (var unit in owned)
            if (team.UnitIds.Contains(unit.id)) speed += unit.speed;
        return QuestBattleSections.Clamp(speed);
    }

    // A new unit of each playable unit depends on the tables alone: made once per master, the same
    // records every answer, so their worked-out answers are found kept.
    private static readonly ConditionalWeakTable<ServerMaster, IReadOnlyList<UnitRecord>> UnreleasedOf = new();

    private static IReadOnlyList<UnitRecord> AllUnreleased(ServerMaster master) =>
        master.Tables.UnitMaster.UnitDic.Values.Where(row => row.playable != 0).Select(row => PlayerFactory.Unreleased(master, row.unit_id)).ToList();

    private static List<ContentTutorialDataResponse> ContentTutorialsOf(IContentTutorials tutorials, int userId)
    {
        var rows = tutorials.OfUser(userId);
        var list = new List<ContentTutorialDataResponse>(rows.Count);
        foreach (var t in rows) list.Add(new ContentTutorialDataResponse { content_tutorial_id = t.ContentTutorialId, is_done = t.IsDone ? 1 : 0 });
        return list;
    }

    public UserRecord User { get; }
    /// <summary>The player's fates, which the units' stats already count.</summary>
    public UnitFates Fates { get; }
    public List<UnitDataResponse> Units { get; }
    public List<UnitTeamDataResponse> Parties { get; }
    public List<ItemDataResponse> Items { get; }
    public List<IconDataResponse> Icons { get; }
    public MapDataResponse Map { get; }
    public List<ContentTutorialDataResponse> ContentTutorials { get; }

    /// <summary>The player record; its power and speed total are those of the default party (team 1).</summary>
    public UserDataResponse UserData() => UserData(_from, User, Kept());

    /// <summary>The parts of the record worked out from the units and parties.</summary>
    internal KeptPlayerRecord Kept() =>
        new(Parties.FirstOrDefault(p => p.team_id == 1)?.battle_power ?? 0, _speed, ContentTutorials);

    /// <summary>The player record of <paramref name="user"/> with the parts worked out from its units and parties.</summary>
    internal static UserDataResponse UserData(PlayerStates from, UserRecord user, KeptPlayerRecord kept)
    {
        var master = from.Content.Master;
        // Stamina goes out normalised: the value now, and the anchor the client counts on from.
        var u = StaminaClock.Now(master, from.Calendar.Now, user);
        var level = master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(u.Level);
        var config = PlayerFactory.Config(from.Content);
        var guilds = from.Guilds;
        var membership = guilds.MembershipOf(u.UserId);
        var guild = membership == null ? null : guilds.Find(membership.GuildId);
        return new UserDataResponse
        {
            user_id = u.UserId, user_name = u.UserName, icon_id = u.IconId, battle_icon_id = u.BattleIconId,
            team_exp = u.TeamExp, vip_exp = u.VipExp, vip_level = u.VipLevel, level = u.Level,
            now_stamina = u.Stamina, max_stamina = level?.stamina_limit ?? u.Stamina,
            now_coin = u.Coin, now_toll_money = u.TollMoney, now_free_money = u.FreeMoney,
            skill_point = u.SkillPoint, max_skill_point = config?.max_skill_point ?? u.SkillPoint,
            home_bgm_id = u.HomeBgmId, battle_bgm_id = u.BattleBgmId, bg_id = u.BgId, comment = u.Comment, grade_id = u.GradeId,
            stamina_purchase_cnt = u.StaminaPurchaseCount, coin_purchase_cnt = u.CoinPurchaseCount,
            skillpoint_purchase_cnt = u.SkillPointPurchaseCount, name_change_flg = u.NameChangeFlag ? 1 : 0,
            tutorial_progress = u.TutorialProgress,
            recovery_time = u.StaminaAt.ToString(CultureInfo.InvariantCulture),
            skill_recovery_time = u.SkillPointAt.ToString(CultureInfo.InvariantCulture),
            created_at = u.CreatedAt, stamina_charge_limit = config?.default_stamina_charge_limit ?? 0,
            account_id = u.AccountId, server_id = u.ServerId,
            // A player record never carries a transfer password.
            inheriting_code = "", inheriting_pass = "",
            content_tutorials = kept.ContentTutorials, favorite_unit = u.FavoriteUnit,
            guild_id = guild?.GuildId ?? 0, guild_name = guild?.Name ?? "", guild_ownership = membership?.Role ?? 0,
            guild_mail_send_cnt = GuildMails.SentToday(from.Calendar, guilds, u),
            login_bonus_cnt = from.LoginBonuses.Of(u.UserId).TotalDays,
            current_power = (int)Math.Min(int.MaxValue, kept.Power),
            sum_speed = kept.Speed,
        };
    }

    /// <summary>The first listed unit of <paramref name="id"/>; null when none.</summary>
    private UnitDataResponse? UnitOf(int id)
    {
        foreach (var u in Units)
            if (u.id == id) return u;
        return null;
    }

    private UnitTeamDataResponse Party(PartyRecord p)
    {
        var ids = p.UnitIds;
        long power = 0;
        foreach (var id in ids)
            if (id != 0 && UnitOf(id) is { } unit) power += unit.battle_power;
        return new UnitTeamDataResponse
        {
            user_id = User.UserId, team_id = p.TeamId, leader_unit_id = p.LeaderUnitId,
            select_unit_id1 = ids[0], select_unit_id2 = ids[1], select_unit_id3 = ids[2],
            select_unit_id4 = ids[3], select_unit_id5 = ids[4], select_unit_id6 = ids[5],
            battle_power = power,
        };
    }
}
