namespace Game;

/// <summary>One table whose file could not be read, deciphered, parsed or indexed.</summary>
public sealed record MasterLoadFailure(MasterDataManager.MASTER_NAME Name, Exception Error);

/// <summary>
/// Raised after a load in which some tables failed; the tables that loaded stay loaded.
/// </summary>
public sealed class MasterLoadException : Exception
{
    public MasterLoadException(IReadOnlyList<MasterLoadFailure> failures)
        : base("Master tables failed to load: " + string.Join(", ", failures.Select(f => f.Name)), failures.Count == 1 ? failures[0].Error : null)
    {
        Failures = failures;
    }

    public MasterLoadException(string message, Exception? inner = null) : base(message, inner)
    {
        Failures = [];
    }

    /// <summary>The tables that failed, in load order.</summary>
    public IReadOnlyList<MasterLoadFailure> Failures { get; }
}
