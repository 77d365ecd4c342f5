using Game;

namespace Server;

/// <summary>
/// A parameter the client keeps as a 64-bit number and the server's rows within 32 bits: a value
/// outside them names nothing, and is refused as a mistyped parameter (type 3).
/// </summary>
public static class NarrowParam
{
    public static int Int32(string key, long value) =>
        value is >= int.MinValue and <= int.MaxValue ? (int)value : throw RequestParamException.Mistyped(key, "32-bit number");
}
