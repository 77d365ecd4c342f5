#nullable disable

namespace CorvainAPI;

public class ChatUserProfileResponse
{
    public ChatUserProfileResponseProfile profile;
    public ErrorStatus error_status;

    public ChatUserProfileResponseProfile Profile => profile;
    public ErrorStatus ErrorStatus => error_status;
}
