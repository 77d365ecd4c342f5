#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UnitFrameLevelUpResponse"/>, <see cref="UnitLevelItemPurchaseResponse"/>, <see cref="UnitLevelUpResponse"/> and others.</summary>
public abstract class UnitLevelUpResponseShape
{
    public ErrorStatus error_status;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemDataResponse> ItemData => item_data;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public BatchDataResponse BatchData => batch_data;
}
