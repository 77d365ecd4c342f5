#nullable disable
namespace CorvainAPI;

// Interim copy of the wire record until the records live in Protocol.
#pragma warning disable CS0649
internal class NullResponse
{
    public ErrorStatus error_status;
}
