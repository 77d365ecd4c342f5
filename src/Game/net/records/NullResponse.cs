// stand-in: the empty response root; the record set of the API client completes it.
namespace CorvainAPI;

/// <summary>A response with no sections of its own.</summary>
public sealed class NullResponse
{
}
