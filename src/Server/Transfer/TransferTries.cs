namespace Server;

/// <summary>The failed password tries on an account's code, and until when (unix seconds) the code is locked; 0 when not locked.</summary>
public sealed record TransferTries(int Failures, long LockedUntil)
{
    public static readonly TransferTries None = new(0, 0);
}
