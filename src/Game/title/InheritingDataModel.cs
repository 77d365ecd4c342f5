using CorvainAPI;

namespace Game;

/// <summary>The account's own transfer code, as the server's answers give it; empty until one has.</summary>
[FromRecord(typeof(InheritingDataResponse))]
public sealed class InheritingDataModel
{
    [Wire("inheriting_code")] public string inheritingCode = "";
}
