#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserBuffDataResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int atk = -1;
    public int def;
    public int crit_rate;
    public int guard_rate;
    public int reflect_rate;
    public int lifesteal_rate;
}
