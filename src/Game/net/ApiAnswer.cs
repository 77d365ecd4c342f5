using System.Text.Json;
using CorvainAPI.Json;
using ConnectCommonResponse = Game.NetworkManager.ConnectCommonResponse;

namespace Game;

/// <summary>
/// One answer read in one pass over its JSON: the root record, the error status and the common
/// envelope, each its own record tree except where root and envelope read a key as the same
/// class (then both hold the one decoded section; records are read-only after decoding).
/// A root or error status that does not decode fails the whole answer; a common section that
/// does not decode is only left out and reported in <see cref="Presence"/>.
/// </summary>
public sealed class ApiAnswer<T> where T : class
{
    private ApiAnswer(T root, CorvainAPI.ErrorStatus? errorStatus, ConnectCommonResponse common, CommonPresence presence)
    {
        Root = root;
        ErrorStatus = errorStatus;
        Common = common;
        Presence = presence;
    }

    public T Root { get; }

    /// <summary>The error status, or null when the answer carries no <c>error_status</c> object.</summary>
    public CorvainAPI.ErrorStatus? ErrorStatus { get; }

    public ConnectCommonResponse Common { get; }

    public CommonPresence Presence { get; }

    /// <summary>Reads an answer; throws <see cref="JsonException"/> (or another decode fault) when it is not one.</summary>
    public static ApiAnswer<T> Read(ReadOnlySpan<byte> utf8)
    {
        var json = GameJson.Instance;
        var info = json.TypeInfo<T>();
        var root = (T)(info.CreateObject ?? throw new JsonException($"{typeof(T).Name} cannot be created."))();
        var common = new ConnectCommonResponse();
        var presence = AnswerPass.Run(utf8, json.TopLevel(typeof(T)), root, common, out var error);
        json.Complete(root);
        json.Complete(common);
        return new ApiAnswer<T>(root, error, common, presence);
    }
}
