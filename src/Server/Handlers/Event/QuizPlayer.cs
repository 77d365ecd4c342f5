namespace Server;

/// <summary>The caller of a quiz request as its answers name it.</summary>
internal static class QuizPlayer
{
    public static UserRecord Of(RequestContext request, IUsers users)
    {
        int userId = request.Proven.Session!.UserId;
        return users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
    }
}
