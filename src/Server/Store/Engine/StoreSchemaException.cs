namespace Server;

/// <summary>The store's file cannot be used by this server (it cannot be made or opened, a newer schema, a broken list of steps, no WAL); the message names the file.</summary>
public sealed class StoreSchemaException(string message) : Exception(message);
