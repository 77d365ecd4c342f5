namespace Server;

/// <summary>A request already answered, by the two halves of its digest, and when.</summary>
[SqlTable("request_digests", Key = "high, low", WithoutRowId = true)]
public sealed record RequestDigestRecord(long High, long Low, long At);
