using CorvainAPI.Json;

namespace Master;

/// <summary>
/// The master documents' source-generated contracts with the record rules, built on first use: for
/// tools and for the checks that compare them with the generated readers. Loading never uses them.
/// </summary>
public static class MasterContracts
{
    public static RecordJson Instance => Contracts.Instance;

    private static class Contracts
    {
        public static readonly RecordJson Instance = new(MasterJsonContext.Default);
    }
}
