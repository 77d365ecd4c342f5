#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponseUserOrdealUnit"/>, <see cref="ChallengeOrdealResponseUserOrdealUnit"/>.</summary>
[WireRecord]
public abstract partial class UserOrdealUnitShape
{
    public int unit_id;
    public int left_hp;
    public int start_skill_gauge;
    public int sortie_status;
}
