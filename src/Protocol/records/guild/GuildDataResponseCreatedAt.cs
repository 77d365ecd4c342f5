#nullable disable

namespace CorvainAPI;

public class GuildDataResponseCreatedAt
{
    public string date;
    public int timezone_type;
    public string timezone;

    public string Date => date;
    public int TimezoneType => timezone_type;
    public string Timezone => timezone;
}
