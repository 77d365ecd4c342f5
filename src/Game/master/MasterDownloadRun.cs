namespace Game;

/// <summary>
/// The bookkeeping of one master download run: stores each fetched table as it arrives and,
/// when the run ends, makes the run's version list the stored one only if something was stored.
/// A run cut short never reaches <see cref="Finish"/>, so the old list stays.
/// </summary>
public sealed class MasterDownloadRun
{
    private readonly MasterDataManager manager;
    private readonly HashSet<string> fetched = new(StringComparer.Ordinal);

    public MasterDownloadRun(MasterDataManager manager) => this.manager = manager;

    /// <summary>Files stored so far in this run.</summary>
    public int StoredCount { get; private set; }

    /// <summary>True when the entry of that name was already fetched in this run.</summary>
    public bool IsFetched(string masterName) => fetched.Contains(masterName);

    /// <summary>Stores a table body unchanged as "name.enc"; the name must be one of the master tables.</summary>
    public void StoreTable(string masterName, string body)
    {
        manager.MasterSave(masterName + MasterFileNames.Extension, body);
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

    /// <summary>Ends the run: the temporary list becomes the stored list when at least one file was stored.</summary>
    public bool Finish()
    {
        if (StoredCount == 0) return false;
        manager.SaveMasterListFromTemp();
        return true;
    }
}
