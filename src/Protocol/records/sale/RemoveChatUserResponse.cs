#nullable disable

namespace CorvainAPI;

public class RemoveChatUserResponse
{
    public ErrorStatus error_status;

    public ErrorStatus ErrorStatus => error_status;
}
