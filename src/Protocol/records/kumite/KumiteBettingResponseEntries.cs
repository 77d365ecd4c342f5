/*
 * Carries one betting row in public snake_case fields, with get-only properties that read the same
 * fields, so a later change to a field shows through them.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteBettingResponseEntries
{
    public int rank;
    public long user_id;
    public string user_name;
    public int user_level;
    public int icon_id;
    public float odds;
    public int user_betting;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int UserLevel => user_level;
    public int IconId => icon_id;
    public float Odds => odds;
    public int UserBetting => user_betting;
}
