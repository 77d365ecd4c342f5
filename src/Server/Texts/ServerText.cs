namespace Server;

/// <summary>One entry of <c>Content/texts.json</c>: the text in every edition's language, and a note on what it is for (the summary of its <c>TextId</c> constant).</summary>
public sealed record ServerText(string Jp, string En, string Tw, string? Note = null);
