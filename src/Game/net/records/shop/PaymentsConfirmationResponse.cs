/*
 * Pairs a status with a transaction id; both read null until the public fields are assigned.
 */
namespace CorvainAPI;

public class PaymentsConfirmationResponse
{
    public ErrorStatus error_status = null!;
    public string transaction_id = null!;

    public ErrorStatus ErrorStatus => error_status;
    public string TransactionId => transaction_id;
}
