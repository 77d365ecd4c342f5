namespace Server.Benchmarks;

/// <summary>
/// One request's body enciphered ahead as many times as a benchmark may call it: the server refuses
/// a body it has seen as a replay, so every call takes the next one and the client's enciphering stays
/// out of what is measured.
/// </summary>
internal sealed class RequestBodies(string json, int count)
{
    private readonly byte[][] _bodies = Enumerable.Range(0, count).Select(_ => BenchServer.Body(json)).ToArray();
    private int _next;

    public byte[] Next() => _next < _bodies.Length ? _bodies[_next++]
        : throw new InvalidOperationException($"The benchmark used its {_bodies.Length} request bodies.");
}
