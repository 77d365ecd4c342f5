namespace Game;

/// <summary>
/// What every battle result request posts besides its account keys: the battle's claims (keys
/// and order from the battle rules' result values), its input log and the log's hash. The server
/// re-runs the battle from the log and accepts the result only when every claim and the hash agree.
/// A tutorial step carries them only when it reports a battle.
/// </summary>
public interface IBattleResultParams
{
    SpreadParams? claims { get; }
    string? battle_inputs { get; }
    string? battle_log_hash { get; }
}
