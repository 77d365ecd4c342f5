namespace Game;

/// <summary>The account's own transfer code, as the server's answers give it; empty until one has.</summary>
public sealed class InheritingDataModel
{
    public string inheritingCode = "";
}
