namespace Game;

/// <summary>The parameters the three outside-account take-overs share: the account the title holds and the service's credential.</summary>
public interface ISnsTakeOverParams
{
    long account_id { get; }
    string token { get; }
}
