namespace Server;

/// <summary>One request's access to storage: its tables, through their own small interfaces.</summary>
public interface IUnitOfWork
{
    /// <summary>True for the units of work of read-only kinds.</summary>
    bool ReadOnly { get; }

    /// <summary>The table behind interface <typeparamref name="T"/> (for example <see cref="IServerValues"/>) within this unit of work.</summary>
    T Table<T>() where T : class;
}
