#nullable disable

namespace CorvainAPI;

public class PaymentsSelectionResponse
{
    public ErrorStatus error_status;

    public ErrorStatus ErrorStatus => error_status;
}
