namespace Server;

/// <summary>The server cannot start as configured; the message says why and what to change.</summary>
public sealed class ServerStartException(string message, Exception? inner = null) : Exception(message, inner);
