namespace Server;

/// <summary>The battles the server replays: arena battles by battle id, tournament matches by matching id.</summary>
public interface IReplayBattles
{
    /// <summary>Stores a new battle (its <see cref="ReplayBattleRecord.Id"/> is ignored) and answers its id.</summary>
    int Add(ReplayBattleRecord battle);

    /// <summary>The battle of that id and kind, or null.</summary>
    ReplayBattleRecord? Find(ReplayKind kind, int id);
}
