#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeAbilityResponse"/>, <see cref="EquipStrengAbilityResponse"/>, <see cref="EquipStrengLevelUpResponse"/> and others.</summary>
[WireRecord]
public abstract partial class EquipAwakeAbilityResponseShape
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
}
