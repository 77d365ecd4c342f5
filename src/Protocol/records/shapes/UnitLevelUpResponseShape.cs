#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UnitFrameLevelUpResponse"/>, <see cref="UnitLevelItemPurchaseResponse"/>, <see cref="UnitLevelUpResponse"/> and others.</summary>
[WireRecord]
public abstract partial class UnitLevelUpResponseShape
{
    public ErrorStatus error_status;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public BatchDataResponse batch_data;
}
