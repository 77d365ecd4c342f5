#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="InheritingSetInheritingResponse"/>, <see cref="PaymentsResponse"/>, <see cref="UnitSkillPointPurchaseResponse"/>.</summary>
[WireRecord]
public abstract partial class PaymentsResponseShape
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
}
