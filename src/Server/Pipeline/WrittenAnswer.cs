using Game;

namespace Server;

/// <summary>
/// An answer whose JSON its handler wrote itself because it keeps that JSON too (a quest result's kept
/// answer): the pipeline sends these very bytes while they still stand for the answer (a success, with
/// the sections they were written with), and otherwise writes <see cref="Record"/> as it writes any
/// record, so the answer is serialized once. The JSON lives in a pooled buffer until the answer is sent.
/// </summary>
public sealed class WrittenAnswer : IDisposable
{
    private readonly PooledBufferWriter _json;
    private readonly (string Key, object Value)[] _sections;

    private WrittenAnswer(object record, PooledBufferWriter json, (string Key, object Value)[] sections)
    {
        Record = record;
        _json = json;
        _sections = sections;
    }

    /// <summary>The root record the JSON was written from.</summary>
    public object Record { get; }

    /// <summary>The whole answer's UTF-8 JSON, as a success with the request's sections so far.</summary>
    public ReadOnlySpan<byte> Json => _json.WrittenSpan;

    /// <summary>The status of a success, as the pipeline answers it.</summary>
    internal static CorvainAPI.ErrorStatus Success() =>
        new() { errorstatus = (int)ApiStatus.ErrorStatus.Success, type = 0, code = 0, message = "", title = "" };

    /// <summary>The answer of <paramref name="record"/> with the sections <paramref name="request"/> holds now, written once.</summary>
    public static WrittenAnswer Write(RequestContext request, object record)
    {
        var json = new PooledBufferWriter(64 * 1024);
        try
        {
            var sections = request.Sections.ToArray();
            AnswerJson.WriteTo(json, record, Success(), sections);
            return new WrittenAnswer(record, json, sections);
        }
        catch
        {
            json.Dispose();
            throw;
        }
    }

    /// <summary>Whether the written JSON is the answer of this status and these sections (the very same section records).</summary>
    internal bool Stands(CorvainAPI.ErrorStatus status, IReadOnlyList<(string Key, object Value)> sections)
    {
        if (status is not { errorstatus: (int)ApiStatus.ErrorStatus.Success, type: 0, code: 0, message: "", title: "" }) return false;
        if (sections.Count != _sections.Length) return false;
        for (int i = 0; i < _sections.Length; i++)
            if (sections[i].Key != _sections[i].Key || !ReferenceEquals(sections[i].Value, _sections[i].Value)) return false;
        return true;
    }

    public void Dispose() => _json.Dispose();
}
