using System.Text.Json;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using CorvainAPI.Json;

namespace Game.Benchmarks;

/// <summary>
/// A 2,000-unit answer: the client's whole decode (decipher, one parse into the root record,
/// the error status and the common envelope, the record rules), and the whole path on to the data
/// store (the common sections converted into its models over the shipped tables, the summary
/// badges), against a bare source-generated deserialisation of the same deciphered bytes into the
/// same root record.
/// </summary>
[MemoryDiagnoser]
public class AnswerDecodeBenchmarks
{
    private string body = "";
    private byte[] plain = [];
    private BareSceneHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new BareSceneHost("answer-bench");
        host.Host.StepFrames(2);
        MasterDataManager.Instance!.LoadLocalMaster();
        var json = SampleAnswers.UnitList(2000);
        body = CipherEnvelope.Encrypt(json, NetworkManager.InternalDeviceID);
        plain = System.Text.Encoding.UTF8.GetBytes(json);
        Console.WriteLine($"// answer: {plain.Length / 1e6:F2} MB of JSON, {body.Length / 1e6:F2} MB enciphered");
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true, Description = "bare source-generated deserialisation of the deciphered bytes")]
    public UnitListResponse? Bare() => JsonSerializer.Deserialize(plain, RecordJsonContext.Default.UnitListResponse);

    [Benchmark(Description = "end to end: decipher, one parse, root, error status, common envelope")]
    public int EndToEnd()
    {
        using var text = CipherEnvelope.DecryptUtf8(body, NetworkManager.InternalDeviceID)!;
        var answer = ApiAnswer<UnitListResponse>.Read(text.Span);
        return answer.Root.unit_data.Count + answer.Common.unit_data.Count;
    }

    [Benchmark(Description = "whole path: decipher, one parse, root, error status, common envelope, conversion into the data store")]
    public int WholePath()
    {
        using var text = CipherEnvelope.DecryptUtf8(body, NetworkManager.InternalDeviceID)!;
        var answer = ApiAnswer<UnitListResponse>.Read(text.Span);
        NetworkManager.Instance!.ApplyCommon(answer.Common, answer.Presence);
        return GameDataManager.Instance!.UserUnitData.Count;
    }

    [Benchmark(Description = "decipher only")]
    public int Decipher()
    {
        using var text = CipherEnvelope.DecryptUtf8(body, NetworkManager.InternalDeviceID)!;
        return text.Length;
    }
}
