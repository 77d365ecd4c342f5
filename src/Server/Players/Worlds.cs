using Game;

namespace Server;

/// <summary>Looks up the world a request names.</summary>
public static class Worlds
{
    /// <exception cref="Refusal">No configured world has that id (type 1: the client's server list is out of date).</exception>
    public static World Get(RequestContext request, int serverId) =>
        request.Content.Accounts.World(serverId) ?? throw Refusal.ToTitle(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NoWorld);
}
