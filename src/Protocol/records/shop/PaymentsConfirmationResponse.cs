#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class PaymentsConfirmationResponse
{
    public ErrorStatus error_status;
    public string transaction_id;
}
