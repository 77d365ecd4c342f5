using Game;

namespace Server;

/// <summary>
/// A handler's refusal: the request changes nothing (its unit of work is undone, only a
/// <see cref="Kept"/> write stands) and the client
/// gets the status, the type and a message from the server's texts in the player's language.
/// </summary>
public sealed class Refusal : Exception
{
    public Refusal(int status, RefusalType type, string textId, params object[] args) : base($"Refused with {status} (type {(int)type}): {textId}")
    {
        // The client counts these as success: a refusal must never carry one.
        if (ApiStatus.IsSuccess(status)) throw new ArgumentOutOfRangeException(nameof(status), status, "A refusal cannot carry a success status.");
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type));
        Status = status;
        Type = type;
        TextId = textId;
        Args = args;
    }

    public int Status { get; }
    public RefusalType Type { get; }
    public string TextId { get; }
    public object[] Args { get; }

    /// <summary>
    /// A write that stands although the request is refused: it runs in a unit of work of its own
    /// after the refused one is undone (a failed try counted, a forged result's session closed). It
    /// gives false when what the refusal judged is gone by then, changed by another request in
    /// between (the session it would close closed already): that unit is undone as well, and the
    /// request is decided again on the rows as they are, as if it had come after the other.
    /// </summary>
    public Func<IUnitOfWork, bool>? Kept { get; private set; }

    /// <summary>This refusal, keeping <paramref name="write"/>.</summary>
    public Refusal Keeping(Action<IUnitOfWork> write)
    {
        Kept = u =>
        {
            write(u);
            return true;
        };
        return this;
    }

    /// <summary>This refusal, keeping <paramref name="write"/>, which gives false when what the refusal judged is gone (see <see cref="Kept"/>).</summary>
    public Refusal Keeping(Func<IUnitOfWork, bool> write)
    {
        Kept = write;
        return this;
    }

    /// <summary>
    /// Done once when this refusal is the request's answer (a forged battle result's sync report),
    /// after its kept write. A refusal thrown by a run that is then run again or decided again (a
    /// staged run, a preparation, a unit that collided) is not the answer, and never does it.
    /// </summary>
    public Action? Answered { get; private set; }

    /// <summary>This refusal, doing <paramref name="done"/> once it is the request's answer.</summary>
    public Refusal WhenAnswered(Action done)
    {
        Answered = done;
        return this;
    }

    public static Refusal ToTitle(ApiStatus.ErrorStatus status, string textId, params object[] args) => new((int)status, RefusalType.ToTitle, textId, args);
    public static Refusal ToHome(ApiStatus.ErrorStatus status, string textId, params object[] args) => new((int)status, RefusalType.ToHome, textId, args);
    public static Refusal Stay(ApiStatus.ErrorStatus status, string textId, params object[] args) => new((int)status, RefusalType.Stay, textId, args);
}
