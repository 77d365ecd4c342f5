namespace Server;

/// <summary>
/// The unit of work as a handler's body sees it through the request while its declared Handle runs:
/// every table refused, naming the table and the handler, since a handler takes its tables as parameters.
/// </summary>
internal sealed class ClosedUnitOfWork(string handler, bool readOnly) : IUnitOfWork
{
    public bool ReadOnly { get; } = readOnly;

    public T Table<T>() where T : class =>
        throw new InvalidOperationException($"The handler {handler} reaches the table {typeof(T).Name}, which its Handle does not declare.");
}
