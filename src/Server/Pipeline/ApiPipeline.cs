using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Game;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// Every "/api/…" request: the path picks the kind, the body is opened and its parameters read,
/// a replayed body is refused, the kind's handler runs in its unit of work, and the answer goes
/// back enciphered with the built-in seed. Bad input gets a plain HTTP status (400, 404, 405,
/// 413); everything else gets an answer whose <c>error_status</c> says how it went. Nothing
/// answers 500, and no answer carries a stack trace.
/// </summary>
public sealed class ApiPipeline(
    ServerSettings settings,
    ServerContent content,
    IGameStore store,
    KindHandlers handlers,
    IDeviceSeeds deviceSeeds,
    ReplayGuard replay,
    TimeProvider clock,
    ServerAddresses addresses,
    Publication published,
    ILogger log)
{
    /// <summary>The store statements each kind has sent, over every unit of work its requests ran.</summary>
    public KindStatements Statements { get; } = new();

    /// <summary>Failures while the store cannot be reached or cannot write: one line a kind and a count, not a stack trace each.</summary>
    public StoreOutage Outage { get; init; } = new(log, clock);

    /// <summary>The player each device's last staged request was proved to be (a guess for reading ahead, never an answer).</summary>
    private readonly DevicePlayers _devicePlayers = new();
    private readonly HomeAnswerCache _homeAnswers = new(settings.HomeCachePlayers);

    /// <summary>The home answer parts this server keeps.</summary>
    public HomeAnswerCache HomeAnswers => _homeAnswers;

    public async Task HandleAsync(HttpContext http)
    {
        var now = clock.GetUtcNow();
        UrlKind? counted = null;
        var tally = StatementCount.Open();
        try
        {
            var path = http.Request.Path.Value?.TrimStart('/') ?? "";
            if (!UrlTable.TryGetKind(path, out var kind))
            {
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            counted = kind;
            if (!HttpMethods.IsPost(http.Request.Method))
            {
                http.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
                http.Response.Headers.Allow = "POST";
                return;
            }
            var body = await RequestBody.ReadAsync(http.Request, ServerSettings.MaxBodyBytes, http.RequestAborted);
            if (body == null)
            {
                http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                return;
            }
            var caller = Caller.From(http.Request.Headers);
            var digest = ReplayGuard.Digest(body);
            bool known = handlers.TryGet(kind, out var handler);
            RequestContext? request = null;
            bool admitted = false;
            Staging? staged = null;
            if (known && handler.Execution == KindExecution.Staged && NeedsSeedRead(caller))
            {
                // A staged kind opens its body and runs its staged part in one read of the store: the
                // device the body is enciphered for, the caller's identity and the staged reads are
                // one snapshot, and one transaction where there would be two.
                try
                {
                    staged = await store.ReadAsync(u =>
                    {
                        // The reads of the player this device was last proved to be go with the device's own read.
                        if (_devicePlayers.Of(caller.Token) is int guess) (u as SqlUnitOfWork)?.ReadAhead((int)kind, guess, now.ToUnixTimeSeconds());
                        request = Opened(kind, body, caller, now, SeedsIn(caller, u));
                        if (request == null || request.RefusedText != null || !(admitted = replay.TryAdmit(digest, now))) return null;
                        var run = Stage(u, request, handler);
                        _devicePlayers.Note(caller.Token, request.Proven.Session!.UserId);
                        return run;
                    });
                }
                catch (Exception) when (request != null && admitted)
                {
                    // Whatever the staged run threw is decided again by the writer.
                    request.ClearSections();
                    staged = null;
                }
                staged ??= Staging.Whole;
            }
            else
            {
                // A kind that is not staged may move the device, its account or its session (a log-in, a transfer, a deletion).
                _devicePlayers.Forget(caller.Token);
                request = Opened(kind, body, caller, now, await SeedsAsync(caller));
                admitted = request != null && request.RefusedText == null && replay.TryAdmit(digest, now);
            }
            if (request == null)
            {
                // Neither the body nor its parameters are logged: only that it did not open.
                log.LogInformation("{Kind} refused: the body does not open into parameters", kind);
                http.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }
            if (request.RefusedText is { } refusedKey)
            {
                // A text outside the rule reaches no handler and no store: the parameter error, naming the key only.
                log.LogInformation("{Kind} refused: the parameter '{Key}' breaks the rule for texts", kind, refusedKey);
                await AnswerAsync(http, now, null, Refused(Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter), request.Language));
                return;
            }
            if (!admitted)
            {
                await AnswerAsync(http, now, null, Refused(Replayed(), request.Language));
                return;
            }
            var (record, status, failed) = await DispatchAsync(request, digest, staged);
            if (!failed) Outage.Served(kind);
            bool versions = VersionHeaders.Carried(request, known ? handler!.Access : null, published);
            await AnswerAsync(http, now, record, status, record == null ? [] : request.Sections, versions, kind);
            KindCosts.Answered(kind);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The caller went away; there is no one to answer.
        }
        catch (BadHttpRequestException e)
        {
            // The body could not be read whole (too long as it streamed in, a broken chunk): its status, no answer.
            if (!http.Response.HasStarted) http.Response.StatusCode = e.StatusCode;
        }
        catch (Exception e)
        {
            if (http.Response.HasStarted) return;
            // Before the kind's handler: the kind's name still tells an outage's lines apart (its device read, for one).
            await AnswerAsync(http, now, null, Unexpected(e, counted is { } where ? where + " (before its handler)" : "pipeline", settings.Language));
        }
        finally
        {
            if (counted is { } served) Statements.Add(served, tally.Statements, tally.Trips, tally.Named);
        }
    }

    private static Refusal Replayed() => Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.Replay);

    // Every this many writes, one of them also deletes the kept digests that left the window.
    private const int ForgetEvery = 1024;
    private int _writes;

    /// <summary>
    /// A write of the request in the store's writer, with the body's digest noted in the same unit:
    /// a body whose write committed before (however long ago the server restarted) is refused as a
    /// replay, and nothing of it runs again.
    /// </summary>
    private Task<T> WriteAsync<T>(RequestContext request, UInt128 digest, Func<IUnitOfWork, T> work, bool onRowLocks = false, bool keptWrites = false)
    {
        long windowStart = replay.WindowStart(request.Now);
        bool forget = Interlocked.Increment(ref _writes) % ForgetEvery == 0;
        // A store may run the unit again (PostgreSQL after a serialization failure): each run starts
        // from the answer's sections as they were before the first.
        var sections = request.Sections.ToArray();
        Func<IUnitOfWork, T> unit = u =>
        {
            request.RestoreSections(sections);
            var digests = u.Table<IRequestDigests>();
            // A staged replay's writes are all kept to go together, unread: its note goes with them.
            if (keptWrites) digests.NoteWithKeptWrites(digest, request.NowUnix, windowStart, Replayed);
            else if (!digests.Note(digest, request.NowUnix, windowStart)) throw Replayed();
            if (forget) digests.Forget(windowStart);
            return work(u);
        };
        return onRowLocks ? store.WriteOnRowLocksAsync(unit) : store.WriteAsync(unit);
    }

    /// <summary>The request of a body opened with <paramref name="seeds"/>, or null when it does not open.</summary>
    private RequestContext? Opened(UrlKind kind, byte[] body, Caller caller, DateTimeOffset now, IReadOnlyList<string> seeds)
    {
        RequestParams? parameters;
        using (KindCosts.Measure(kind)) parameters = RequestEnvelope.Open(body, seeds);
        if (parameters == null) return null;
        return new RequestContext(kind, parameters, caller, now, settings, addresses, content)
        {
            Published = published,
            BodyDigest = Convert.ToHexStringLower(SHA256.HashData(body)),
            RefusedText = RequestTexts.Refused(kind, parameters),
            HomeAnswers = _homeAnswers,
        };
    }

    /// <summary>
    /// A staged run's unit and answer; <see cref="Whole"/> when the writer must run the handler whole
    /// (the staged run threw, or it could not run on the snapshot).
    /// </summary>
    private sealed record Staging(StagedUnitOfWork? Unit, object? Record)
    {
        public static readonly Staging Whole = new(null, null);
    }

    // The most times a request is decided again after a kept write found its refusal's premise gone.
    private const int MaxDecisions = 3;

    private async Task<(object? Record, CorvainAPI.ErrorStatus Status, bool Failed)> DispatchAsync(RequestContext request, UInt128 digest,
        Staging? prestaged = null, int decision = 1)
    {
        if (!handlers.TryGet(request.Kind, out var handler))
            return (null, Refused(Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.NotAvailable), request.Language), false);
        // The kind's declared execution chooses the units the handler runs in.
        var execution = handler.Execution;
        bool onRowLocks = execution == KindExecution.RowLocked;
        try
        {
            // The caller's identity is proved inside the handler's own unit of work, so what it reads is what the handler sees.
            Func<RequestContext, object> admitted = r =>
            {
                Admit(r, handler.Access);
                // A unit on row locks holds the caller's account before it reads what it decides on.
                if (onRowLocks && r.Identity is { } caller) r.Store.Table<IAccounts>().Lock(caller.AccountId);
                return handler.Handle(r);
            };
            if (execution == KindExecution.Prepared && handler is IPreparedKindHandler prepared)
                request.Prepared = await store.ReadAsync(u => request.Run(u, r =>
                {
                    Admit(r, handler.Access);
                    return prepared.Prepare(r);
                }));
            var staged = execution == KindExecution.Staged ? prestaged ?? await StageAsync(request, handler) : null;
            object record = execution == KindExecution.ReadOnly ? await store.ReadAsync(u => request.Run(u, admitted))
                : staged?.Unit is not { } unit ? await WriteAsync(request, digest, u => request.Run(u, admitted), onRowLocks)
                : unit.WriteCount == 0 ? staged.Record!
                : await CommitStagedAsync(request, digest, handler, unit, staged.Record!);
            request.RunAfterCommit();
            if (record is StatusAnswer answer)
                return (answer.Record, Status(answer.Status, 0, ServerTexts.Get(answer.TextId, request.Language), ServerTexts.Get(TextId.ErrorTitle, request.Language)), false);
            return (record, WrittenAnswer.Success(), false);
        }
        catch (Refusal r)
        {
            // A kept write that finds what the refusal judged gone: the request is decided again, after the one that changed it.
            if (r.Kept != null && execution != KindExecution.ReadOnly && !await KeepAsync(request, digest, r.Kept) && decision < MaxDecisions)
                return await DispatchAsync(request, digest, null, decision + 1);
            r.Answered?.Invoke();
            return (null, Refused(r, request.Language), false);
        }
        catch (RequestParamException p)
        {
            log.LogInformation("{Kind} refused: {Reason}", request.Kind, p.Message);
            return (null, Refused(Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter), request.Language), false);
        }
        catch (Exception e)
        {
            return (null, Unexpected(e, request.Kind.ToString(), request.Language), true);
        }
    }

    /// <summary>
    /// Runs the handler ahead of the writer on a read snapshot (see <see cref="IStagedKindHandler"/>);
    /// <see cref="Staging.Whole"/> when the writer must run it whole: whatever the staged run threw is decided again there.
    /// </summary>
    private async Task<Staging> StageAsync(RequestContext request, IKindHandler handler)
    {
        try
        {
            return await store.ReadAsync(u => Stage(u, request, handler));
        }
        catch (Exception)
        {
            request.ClearSections();
            return Staging.Whole;
        }
    }

    /// <summary>Proves the caller for <paramref name="access"/> from the tables of the request's unit of work.</summary>
    private static void Admit(RequestContext request, KindAccess access)
    {
        var store = request.Store;
        IdentityGate.Admit(request, store.Table<IAccounts>(), store.Table<ISessions>(), store.Table<IDevices>(), store.Table<ITransfers>(), access);
    }

    /// <summary>The staged run on the read unit <paramref name="snapshot"/>; throws when the writer must run it whole.</summary>
    private static Staging Stage(IUnitOfWork snapshot, RequestContext request, IKindHandler handler)
    {
        var unit = new StagedUnitOfWork(snapshot);
        var record = request.Run(unit, r =>
        {
            Admit(r, handler.Access);
            int player = r.Proven.Session?.UserId ?? throw new NotStagedException("a request with no player");
            // The reads the kind's staged runs asked before go in one round trip with the first of this one's
            // (with the device's own, when the device was this player before).
            (snapshot as SqlUnitOfWork)?.ReadAheadFor((int)request.Kind, player, request.NowUnix);
            unit.Own(player);
            // A prepared kind's costly part is made in the same snapshot, and serves the writer too if the staging fails.
            if (handler is IPreparedKindHandler prepared) r.Prepared = prepared.Prepare(r);
            return handler.Handle(r);
        });
        return new Staging(unit, record);
    }

    /// <summary>
    /// In the writer's unit: the staged writes replayed when the player's rows (its device, account and
    /// session among them) are as the snapshot held them; otherwise the caller is proved again and the
    /// handler decides again on the rows as they are now.
    /// </summary>
    private static object Commit(RequestContext request, IUnitOfWork unit, IKindHandler handler, StagedUnitOfWork staged, object record)
    {
        if (staged.StillHolds(unit))
        {
            staged.Apply(unit);
            return record;
        }
        request.ClearSections();
        // The staged answer is not given: its JSON, if it wrote its own, goes back to the pool.
        (record as WrittenAnswer)?.Dispose();
        Admit(request, handler.Access);
        return handler.Handle(request);
    }

    /// <summary>
    /// The staged writes replayed on row locks: the player's <c>users</c> row held first, then, when the
    /// player's version is the snapshot's, its own rows written (no rows of another player, no limited
    /// stock: a staged run holds none), so on PostgreSQL the unit runs READ COMMITTED and meets no false
    /// conflicts on shared index pages. When the version moved, that unit is undone (the digest too)
    /// and the handler decides again in a unit of its own as any write does (<see cref="Commit"/>).
    /// </summary>
    private async Task<object> CommitStagedAsync(RequestContext request, UInt128 digest, IKindHandler handler, StagedUnitOfWork staged, object record)
    {
        try
        {
            return await WriteAsync(request, digest, u => request.Run(u, _ =>
            {
                staged.ApplyHeld(u);
                return record;
            }), onRowLocks: true, keptWrites: true);
        }
        catch (NotStagedException)
        {
            return await WriteAsync(request, digest, u => request.Run(u, r => Commit(r, u, handler, staged, record)));
        }
    }

    /// <summary>
    /// Stores a refused request's kept write; false when the write found what the refusal judged gone,
    /// and then nothing of its unit stays. If it fails the refusal still answers, and the failure is logged.
    /// </summary>
    private async Task<bool> KeepAsync(RequestContext request, UInt128 digest, Func<IUnitOfWork, bool> write)
    {
        try
        {
            return await WriteAsync(request, digest, u => write(u) ? true : throw new KeptWriteOvertaken());
        }
        catch (KeptWriteOvertaken)
        {
            return false;
        }
        catch (Refusal)
        {
            // Its body was applied before: the kept write is not made twice.
        }
        catch (Exception e)
        {
            if (!Outage.Failed(request.Kind + " (its refusal's kept write)", e)) log.LogError(e, "{Kind} refused, and the write it keeps failed", request.Kind);
        }
        return true;
    }

    /// <summary>Undoes a kept write's unit whose write found what its refusal judged gone.</summary>
    private sealed class KeptWriteOvertaken() : Exception("The kept write's refusal no longer holds.");

    /// <summary>Whether the seeds a caller's body may be enciphered with need a read of the store (its device's id).</summary>
    private bool NeedsSeedRead(Caller caller) => caller.Token.Length > 0 && deviceSeeds is not NoDeviceSeeds;

    private async Task<IReadOnlyList<string>> SeedsAsync(Caller caller)
    {
        if (!NeedsSeedRead(caller)) return [settings.Seed];
        return await store.ReadAsync(u => SeedsIn(caller, u));
    }

    /// <summary>The seeds to open the caller's body with, read in <paramref name="store"/>: its device's id, then the built-in seed.</summary>
    private IReadOnlyList<string> SeedsIn(Caller caller, IUnitOfWork store)
    {
        var device = deviceSeeds.DeviceId(caller.Token, store.Table<IDevices>(), store.Table<ITransfers>());
        return string.IsNullOrEmpty(device) || device == settings.Seed ? [settings.Seed] : [device, settings.Seed];
    }

    private CorvainAPI.ErrorStatus Unexpected(Exception e, string where, string language)
    {
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        if (!Outage.Failed(where, e, id)) log.LogError(e, "Unexpected failure in {Where}, error id {ErrorId}; nothing of the request was kept", where, id);
        return Refused(Refusal.ToHome(ApiStatus.ErrorStatus.Unexpected_Error, TextId.Unexpected, id), language);
    }

    private static CorvainAPI.ErrorStatus Refused(Refusal r, string language) =>
        Status(r.Status, (int)r.Type, ServerTexts.Get(r.TextId, language, r.Args), ServerTexts.Get(TextId.ErrorTitle, language));

    private static CorvainAPI.ErrorStatus Status(int status, int type, string message, string title) =>
        new() { errorstatus = status, type = type, code = 0, message = message, title = title };

    private async Task AnswerAsync(HttpContext http, DateTimeOffset now, object? record, CorvainAPI.ErrorStatus status,
        IReadOnlyList<(string Key, object Value)>? sections = null, bool versions = false, UrlKind? kind = null)
    {
        // The answer's JSON and its envelope live in pooled buffers: a large answer leaves no copies behind.
        PooledUtf8 body;
        using (kind is { } measured ? KindCosts.Measure(measured) : default)
        {
            if (record is WrittenAnswer written)
            {
                // A handler that kept its answer wrote its JSON already: those bytes are sent while they still stand for it.
                using (written)
                {
                    if (written.Stands(status, sections ?? [])) body = CipherEnvelope.EncryptUtf8(written.Json, settings.Seed);
                    else body = Enciphered(written.Record, status, sections);
                }
            }
            else body = Enciphered(record, status, sections);
        }
        using var sent = body;
        var response = http.Response;
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = "text/plain";
        response.Headers[ApiHeaders.EncryptionMode] = ApiHeaders.BuiltInSeedMode;
        response.Headers[ApiHeaders.ServerDate] = now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        if (versions) VersionHeaders.Write(response.Headers, published);
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body.Memory, http.RequestAborted);
    }

    private PooledUtf8 Enciphered(object? record, CorvainAPI.ErrorStatus status, IReadOnlyList<(string Key, object Value)>? sections)
    {
        using var json = new PooledBufferWriter(16 * 1024);
        AnswerJson.WriteTo(json, record, status, sections);
        return CipherEnvelope.EncryptUtf8(json.WrittenSpan, settings.Seed);
    }
}
