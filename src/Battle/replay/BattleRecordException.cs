namespace Battle;

/// <summary>The server's battle record cannot be read; the message names where (wave, turn, side, block) and the block text.</summary>
public sealed class BattleRecordException : Exception
{
    public BattleRecordException(string message)
        : base(message)
    {
    }

    public BattleRecordException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
