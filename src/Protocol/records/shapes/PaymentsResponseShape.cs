#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="InheritingSetInheritingResponse"/>, <see cref="PaymentsResponse"/>, <see cref="UnitSkillPointPurchaseResponse"/>.</summary>
public abstract class PaymentsResponseShape
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
}
