namespace Server;

/// <summary>A web page the client can open: its kind (the client's web page type), its address and how it opens (1 the browser, else the in-app view).</summary>
public sealed record WebPage(int Id, string Url, int OpenType);
