namespace CorvainAPI;

/// <summary>The empty response root: the answer carries only the common envelope.</summary>
public class NullResponse
{
}
