namespace Server;

/// <summary>Server-wide values by key (counters, markers); texts in, texts out.</summary>
public interface IServerValues
{
    string? Get(string key);

    void Set(string key, string value);

    /// <summary>Removes the key; false when it was not there.</summary>
    bool Remove(string key);

    /// <summary>How many keys start with <paramref name="prefix"/>.</summary>
    int Count(string prefix = "");
}
