using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Sets the player's profile comment: at most <see cref="MaxLength"/> characters (the client cuts
/// longer input to that before sending), no control or format characters and no forbidden word.
/// An empty comment clears it.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UserCommentChangeHandler : IKindHandler<UserCommentChangeParams>
{
    public const int MaxLength = 20;

    public object Handle(RequestContext request, UserCommentChangeParams p, IUsers users, PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        var comment = p.comment;
        int length = NameRules.Characters(comment);
        if (length > MaxLength) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.CommentLength);
        if (length < 0 || NameRules.HasForbiddenWord(comment, request.Content.Master))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.CommentForbidden);
        users.Save(users.Find(userId)! with { Comment = comment });
        return new UserCommentChangeResponse { user = states.Load(userId).UserData() };
    }
}
