using Game;

namespace Server.Tests.chat;

/// <summary>The chat tests' player: a new player on the shared server, with the sample world's masters, chat started and its socket on line.</summary>
internal static class ChatPlayer
{
    public static async Task<PlayerHost> StartAsync(SharedServer shared)
    {
        var player = await PlayerHost.StartAsync(shared);
        var folder = Path.Combine(player.Client.Root, "sample-master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        Assert.True(player.Run(ChatManager.Instance!.Init()));
        Assert.True(player.Client.StepUntil(() => player.Server.Server.Presence.IsOnline(player.UserId)));
        return player;
    }
}
