#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UserCommentChangeResponse"/>, <see cref="UserIconChangeResponse"/>, <see cref="UserNameChangeResponse"/> and others.</summary>
public abstract class UserIconChangeResponseShape
{
    public ErrorStatus error_status;
    public UserDataResponse user;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse User => user;
}
