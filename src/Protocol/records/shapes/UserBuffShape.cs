#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponseUserBuff"/>, <see cref="ChallengeOrdealResponseUserBuff"/>.</summary>
[WireRecord]
public abstract partial class UserBuffShape
{
    public int atk;
    public int def;
    public int crit_rate;
    public int guard_rate;
    public int reflect_rate;
    public int lifesteal_rate;
}
