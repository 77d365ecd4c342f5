/*
 * Pairs a chat profile with an error status; either may still be null when read.
 */
namespace CorvainAPI;

public class ChatUserProfileResponse
{
    public ChatUserProfileResponseProfile profile = null!;
    public ErrorStatus error_status = null!;

    public ChatUserProfileResponseProfile Profile => profile;
    public ErrorStatus ErrorStatus => error_status;
}
