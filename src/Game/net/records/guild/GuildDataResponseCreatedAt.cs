/*
 * Splits a creation time into date text, timezone type and timezone text; nothing is parsed here.
 */
namespace CorvainAPI;

public class GuildDataResponseCreatedAt
{
    public string date = null!;
    public int timezone_type;
    public string timezone = null!;

    public string Date => date;
    public int TimezoneType => timezone_type;
    public string Timezone => timezone;
}
