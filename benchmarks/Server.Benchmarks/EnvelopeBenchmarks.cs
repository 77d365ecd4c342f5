using System.Text;
using BenchmarkDotNet.Attributes;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// What every request pays on the wire: a 2 KB request body deciphered and its parameters read, and
/// a 20 KB answer enciphered.
/// </summary>
[MemoryDiagnoser]
public class EnvelopeBenchmarks
{
    private string _requestBody = "";
    private string _requestJson = "";
    private string _answerJson = "";
    private byte[] _answerUtf8 = [];

    [GlobalSetup]
    public void Setup()
    {
        _requestJson = RequestParamJson.Write(Enumerable.Range(0, 60).Select(i => KeyValuePair.Create($"key_{i:D2}", new string((char)('a' + i % 26), 22))));
        _requestBody = CipherEnvelope.Encrypt(_requestJson, ServerSettings.DefaultSeed);
        var answer = new StringBuilder("{\"units\":[");
        for (int i = 0; answer.Length < 20_000; i++)
            answer.Append(i == 0 ? "" : ",").Append($"{{\"unit_id\":{i},\"level\":{i % 90 + 1},\"exp\":{i * 137},\"rank\":3,\"name\":\"unit number {i}\"}}");
        _answerJson = answer.Append("]}").ToString();
        _answerUtf8 = Encoding.UTF8.GetBytes(_answerJson);
    }

    [Benchmark]
    public int RoundTrip2KbIn20KbOut()
    {
        var json = CipherEnvelope.Decrypt(_requestBody, ServerSettings.DefaultSeed)!;
        var answer = CipherEnvelope.Encrypt(_answerJson, ServerSettings.DefaultSeed);
        return json.Length + answer.Length;
    }

    /// <summary>The same round trip as the server pays it: the answer's UTF-8 (as the answer writer leaves it) enciphered into pooled buffers.</summary>
    [Benchmark]
    public int RoundTrip2KbIn20KbOutPooled()
    {
        var json = CipherEnvelope.Decrypt(_requestBody, ServerSettings.DefaultSeed)!;
        using var answer = CipherEnvelope.EncryptUtf8(_answerUtf8, ServerSettings.DefaultSeed);
        return json.Length + answer.Length;
    }

    [Benchmark]
    public int ReadParameters() => RequestParams.Parse(_requestJson).Keys.Count;
}
