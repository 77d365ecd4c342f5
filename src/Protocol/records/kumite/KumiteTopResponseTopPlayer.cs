/*
 * Holds one top player with names, rank and a unit list, which the UnitData property hands out
 * without copying.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseTopPlayer
{
    public long user_id;
    public string user_name;
    public string guild_name;
    public int rank;
    public List<UnitDataResponse> unit_data;

    public long UserId => user_id;
    public string UserName => user_name;
    public string GuildName => guild_name;
    public int Rank => rank;
    public List<UnitDataResponse> UnitData => unit_data;
}
