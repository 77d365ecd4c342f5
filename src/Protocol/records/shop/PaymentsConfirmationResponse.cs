#nullable disable

namespace CorvainAPI;

public class PaymentsConfirmationResponse
{
    public ErrorStatus error_status;
    public string transaction_id;

    public ErrorStatus ErrorStatus => error_status;
    public string TransactionId => transaction_id;
}
