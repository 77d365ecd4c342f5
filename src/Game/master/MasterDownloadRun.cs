namespace Game;

/// <summary>
/// The bookkeeping of one master download run: stores each fetched table as it arrives and,
/// when the run ends, makes the run's version list the stored one only if something was stored
/// and nothing failed to store. A run cut short never reaches <see cref="Finish"/>, and a run with
/// a table it could not store does not finish, so in both cases the old list stays and the next
/// run compares against the old versions.
/// </summary>
public sealed class MasterDownloadRun
{
    private readonly MasterDataManager manager;
    private readonly HashSet<string> fetched = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);

    public MasterDownloadRun(MasterDataManager manager) => this.manager = manager;

    /// <summary>Files stored so far in this run.</summary>
    public int StoredCount { get; private set; }

    /// <summary>True when the entry of that name was already fetched in this run.</summary>
    public bool IsFetched(string masterName) => fetched.Contains(masterName);

    /// <summary>Tables whose last store in this run failed; the run does not finish while any is left.</summary>
    public IReadOnlyCollection<string> FailedTables => failed;

    /// <summary>
    /// Stores a table body unchanged as "name.enc"; the name must be one of the master tables. A
    /// write that fails is rethrown and keeps the run from finishing until the table is stored.
    /// </summary>
    public void StoreTable(string masterName, string body)
    {
        try
        {
            manager.MasterSave(masterName + MasterFileNames.Extension, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed.Add(masterName);
            throw;
        }
        failed.Remove(masterName);
        fetched.Add(masterName);
        StoredCount++;
    }

    /// <summary>Records an archive that the request wrote into the master folder itself.</summary>
    public void ArchiveStored(string fileName)
    {
        if (!MasterFileNames.IsPlainFileName(fileName)) throw new InvalidDataException("The archive name is not a plain file name.");
        fetched.Add(fileName);
        StoredCount++;
    }

    /// <summary>
    /// Ends the run: the temporary list becomes the stored list when at least one file was stored
    /// and no table is left unstored. Returns whether the list was replaced.
    /// </summary>
    public bool Finish()
    {
        if (StoredCount == 0 || failed.Count > 0) return false;
        manager.SaveMasterListFromTemp();
        return true;
    }
}
