namespace Server;

/// <summary>The published data versions, one row per kind.</summary>
public interface IDataVersions
{
    DataVersionRecord? Find(string kind);

    /// <summary>Writes the row of its kind, replacing the one there.</summary>
    void Save(DataVersionRecord version);
}
