using System.Text.Json;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using CorvainAPI.Json;

namespace Game.Benchmarks;

/// <summary>
/// A 2,000-unit answer: the client's whole decode (decipher, one parse into the root record,
/// the error status and the common envelope, the record rules) against a bare source-generated
/// deserialisation of the same deciphered bytes into the same root record.
/// </summary>
[MemoryDiagnoser]
public class AnswerDecodeBenchmarks
{
    private string body = "";
    private byte[] plain = [];

    [GlobalSetup]
    public void Setup()
    {
        var json = SampleAnswers.UnitList(2000);
        body = CipherEnvelope.Encrypt(json, NetworkManager.InternalDeviceID);
        plain = System.Text.Encoding.UTF8.GetBytes(json);
        Console.WriteLine($"// answer: {plain.Length / 1e6:F2} MB of JSON, {body.Length / 1e6:F2} MB enciphered");
    }

    [Benchmark(Baseline = true, Description = "bare source-generated deserialisation of the deciphered bytes")]
    public UnitListResponse? Bare() => JsonSerializer.Deserialize(plain, RecordJsonContext.Default.UnitListResponse);

    [Benchmark(Description = "end to end: decipher, one parse, root, error status, common envelope")]
    public int EndToEnd()
    {
        using var text = CipherEnvelope.DecryptUtf8(body, NetworkManager.InternalDeviceID)!;
        var answer = ApiAnswer<UnitListResponse>.Read(text.Span);
        return answer.Root.unit_data.Count + answer.Common.unit_data.Count;
    }

    [Benchmark(Description = "decipher only")]
    public int Decipher()
    {
        using var text = CipherEnvelope.DecryptUtf8(body, NetworkManager.InternalDeviceID)!;
        return text.Length;
    }
}
