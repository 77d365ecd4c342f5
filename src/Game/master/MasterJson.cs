using CorvainAPI.Json;

namespace Master;

/// <summary>
/// The reader of the master tables and the master version list: their source-generated contracts
/// with the record rules. Kept apart from the network's reader so that loading the shipped tables
/// at start touches only the table contracts.
/// </summary>
public static class MasterJson
{
    public static RecordJson Instance { get; } = new(MasterJsonContext.Default);
}
