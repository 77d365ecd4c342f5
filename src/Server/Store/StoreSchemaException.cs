namespace Server;

/// <summary>The store's file cannot be used by this server (a newer schema, a broken list of steps, no WAL).</summary>
public sealed class StoreSchemaException(string message) : Exception(message);
