using System.Globalization;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>The seeded guild "Dawn Lancers" (level 2) of the sample world, and putting a test's player in it.</summary>
public static class SeededGuild
{
    public const string Name = "Dawn Lancers";

    /// <summary>
    /// Puts the host's player in the seeded guild as a plain member at <paramref name="level"/>, with
    /// <paramref name="gems"/> free gems and no paid ones, <paramref name="coin"/> and the VIP rank when given,
    /// on the server and in the client's data alike; gives the guild's id. Any guild request seeds the world's guilds first.
    /// </summary>
    public static long Join(GachaScreenHost h, int level, long? gems = null, long? coin = null, int? vip = null)
    {
        Assert.NotNull(h.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST,
            new() { ["user_id"] = h.UserId.ToString(CultureInfo.InvariantCulture), ["page"] = "1" }).Record);
        long guildId = 0;
        h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            var me = users.Find(h.UserId)!;
            me = me with { Level = level };
            if (gems is { } g) me = me with { FreeMoney = g, TollMoney = 0 };
            if (coin is { } c) me = me with { Coin = c };
            if (vip is { } v) me = me with { VipLevel = v };
            users.Save(me);
            var guilds = u.Table<IGuilds>();
            guildId = guilds.OnWorld(me.ServerId).Single(x => x.Name == Name).GuildId;
            guilds.Join(h.UserId, guildId, GuildRoles.Member, 1);
        });
        var data = h.Data.UserData;
        data.guildId = guildId;
        data.level = level;
        if (gems is { } free) (data.purchaseFree, data.purchasePaid) = (free, 0);
        if (coin is { } held) data.coin = held;
        if (vip is { } rank) data.vipRank = rank;
        return guildId;
    }
}
