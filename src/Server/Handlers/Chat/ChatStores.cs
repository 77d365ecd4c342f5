namespace Server;

/// <summary>The chat socket's and the relay's stores, each unit handing them the tables they name.</summary>
public static class ChatStores
{
    public static TableStore<ChatRelayTables> Relay(IGameStore store) =>
        new(store, u => new ChatRelayTables(u.Table<IOnlinePlayers>(), u.Table<IChatRelay>(), u.Table<IServerLeases>()));

    public static TableStore<ChatLoginTables> Login(IGameStore store) =>
        new(store, u => new ChatLoginTables(u.Table<IDevices>(), u.Table<IUsers>(), u.Table<ISessions>()));
}
