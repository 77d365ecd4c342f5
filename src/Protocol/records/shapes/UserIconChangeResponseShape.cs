#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UserCommentChangeResponse"/>, <see cref="UserIconChangeResponse"/>, <see cref="UserNameChangeResponse"/> and others.</summary>
[WireRecord]
public abstract partial class UserIconChangeResponseShape
{
    public ErrorStatus error_status;
    public UserDataResponse user;
}
