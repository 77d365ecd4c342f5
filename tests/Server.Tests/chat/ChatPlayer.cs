using Game;

namespace Server.Tests.chat;

/// <summary>The chat tests' player: a new player on the shared server, with the sample world's masters, chat started and its socket on line.</summary>
internal static class ChatPlayer
{
    public static async Task<PlayerHost> StartAsync(SharedServer shared)
    {
        var player = await PlayerHost.StartAsync(shared);
        player.Client.LoadSampleMasters();
        Assert.True(player.Run(ChatManager.Instance!.Init()));
        Assert.True(player.Client.StepUntil(() => player.Server.Server.Presence.IsOnline(player.UserId)));
        return player;
    }
}
