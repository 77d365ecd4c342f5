using Game;

namespace Server.Tests.friends;

/// <summary>A new player on a friend test server, with the sample world's masters and the server's configuration row loaded in the client.</summary>
public static class FriendPlayer
{
    public static async Task<PlayerHost> StartAsync(FriendServer shared)
    {
        var player = await PlayerHost.StartAsync(shared);
        player.Client.LoadSampleMasters();
        player.Data.ConfigID = player.Server.Server.Content.Accounts.ConfigId;
        shared.Received.Clear();
        return player;
    }
}
