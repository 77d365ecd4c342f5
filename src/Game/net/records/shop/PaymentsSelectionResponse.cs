/*
 * Holds only a status, which stays null until error_status is assigned.
 */
namespace CorvainAPI;

public class PaymentsSelectionResponse
{
    public ErrorStatus error_status = null!;

    public ErrorStatus ErrorStatus => error_status;
}
