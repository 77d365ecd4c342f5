namespace Server;

/// <summary>Server-wide values by key (counters, markers); texts in, texts out.</summary>
public interface IServerValues
{
    string? Get(string key);

    void Set(string key, string value);

    /// <summary>
    /// Adds the key with an empty value unless it is there, and says whether this unit added it: of
    /// units that claim one key at once, one gets true and the others wait for its end and get false.
    /// </summary>
    bool Claim(string key);

    /// <summary>Removes the key; false when it was not there.</summary>
    bool Remove(string key);

    /// <summary>How many keys start with <paramref name="prefix"/>.</summary>
    int Count(string prefix = "");
}
