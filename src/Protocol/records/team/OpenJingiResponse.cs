#nullable disable

namespace CorvainAPI;

public class OpenJingiResponse
{
    public ErrorStatus error_status;

    public ErrorStatus ErrorStatus => error_status;
}
