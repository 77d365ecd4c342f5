namespace Server;

/// <summary>
/// An answer that the client counts as success but that carries another status than 200 (the
/// billing cap, 1200), with its message. Whatever the handler wrote stays, as for any success.
/// </summary>
public sealed record StatusAnswer(object Record, int Status, string TextId);
