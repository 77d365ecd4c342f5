using System.Collections.Concurrent;
using Battle;
using Game;

namespace Server;

/// <summary>
/// The one check of every battle result: the battle kept when its start was answered is run again
/// by the core from its order and seed with the posted input log, its end settled as the game
/// settles it, and every value the result claims (clear flag, combo flag, missions, score, HP and
/// gauge values, copies, success count) and the log's hash compared with the re-run's. Tap grades
/// are taken from the log as they stand: the log holds rule steps and no time, so no grade can be
/// capped; the core itself refuses a grade where no action waits for one or auto mode grades.
/// </summary>
public static class BattleResultCheck
{
    /// <summary>
    /// The re-run battle of a result that holds; a log that does not read or replay, a battle that
    /// has not ended (a training battle may stop at any wait), another hash or another claimed value
    /// is refused with error type 3. The returned core's log is released (empty): its hash was checked.
    /// The re-run rents its scratch pools from those of earlier re-runs; <see cref="Done"/> gives them
    /// back once the caller has read what it needs of the core.
    /// </summary>
    public static BattleCore Run(RequestContext request, IBattleResultParams post, BattleOrderText battleOrder, BattleResultKind kind)
    {
        BattleCore core;
        try
        {
            var inputs = BattleInputLog.Parse(post.battle_inputs ?? throw Mismatch());
            // A refused or failed re-run keeps its scratch: it is collected with the core.
            core = BattleCore.Replay(battleOrder.Parse(), request.Content.Master.Battle, inputs, Scratch(), orderHandedOver: true);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            throw Mismatch();
        }
        bool ended = kind == BattleResultKind.Training ? core.IsWaiting : core.Pause == BattlePause.BattleEnded;
        var claimedHash = post.battle_log_hash ?? "";
        if (!ended || !string.Equals(BattleResultValues.LogHash(core), claimedHash, StringComparison.OrdinalIgnoreCase))
            throw Differs(request, post, core);
        BattleResultValues.Settle(core);
        bool holds = Claims(post.claims ?? SpreadParams.Empty, BattleResultValues.Build(core, kind));
        // Nothing reads the re-run's log after its hash and values: its pooled storage goes back now.
        core.Log.Release();
        if (!holds) throw Mismatch();
        return core;
    }

    // The scratch pools of finished re-runs, each waiting for the next; about one per thread that
    // re-runs at once is ever made, and no more than this many are kept. They are counted beside the
    // bag: the bag's own count takes the lock of every thread's part of it, which under load held up
    // every result closing at once.
    private static readonly ConcurrentBag<BattleScratch> Scratches = [];
    private static int _keptScratches;
    private const int KeptScratches = 64;

    private static BattleScratch Scratch()
    {
        if (!Scratches.TryTake(out var kept)) return new BattleScratch();
        Interlocked.Decrement(ref _keptScratches);
        return kept;
    }

    /// <summary>
    /// The caller is done with a re-run's core (nothing reads or runs it any more): its scratch pools
    /// serve the next re-run. A second call for the same core does nothing.
    /// </summary>
    public static void Done(BattleCore core)
    {
        if (!core.Scratch.Release()) return;
        if (Interlocked.Increment(ref _keptScratches) <= KeptScratches) Scratches.Add(core.Scratch);
        else Interlocked.Decrement(ref _keptScratches);
    }

    /// <summary>
    /// The refusal of a result whose battle differs from the re-run's, with its sync report: made now,
    /// while the re-run's log is at hand, and written only once the refusal is the request's answer.
    /// A run of the check whose refusal is not the answer (a staged run or a preparation the writer
    /// decides again, a unit that collided and ran again, a kept write that found the session closed
    /// by another request first) writes nothing, so each refused result is reported once.
    /// </summary>
    private static Refusal Differs(RequestContext request, IBattleResultParams post, BattleCore core)
    {
        var refusal = Mismatch();
        if (request.Content.SyncReports is not { } reports) return refusal;
        long userId = request.Proven.Session?.UserId ?? 0;
        var report = SyncReport.Of(SyncReportBook.NewId(request.NowUnix, userId), request.Kind, userId, request.NowUnix,
            core.Log.Entries, post.battle_log_hash, post.claims?.Get(SyncReport.DigestClaim));
        return refusal.WhenAnswered(() => reports.Write(report));
    }

    /// <summary>The result kind of a quest-like request: the tutorial step request carries no clear flag.</summary>
    public static BattleResultKind QuestKind(RequestContext request) =>
        request.Kind == UrlKind.TUTORIAL_UPDATE_STEP ? BattleResultKind.Tutorial : BattleResultKind.Quest;

    private const string CloneGroup = "enemy_ids";

    private static Refusal Mismatch() => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestResultMismatch);

    /// <summary>Whether every expected value is posted as it stands; a group ("key[i]") must hold exactly the expected members.</summary>
    private static bool Claims(SpreadParams posted, List<KeyValuePair<string, string>> expected)
    {
        var groups = new Dictionary<string, int>();
        foreach (var (key, value) in expected)
        {
            int open = key.IndexOf('[');
            if (open >= 0) groups[key[..open]] = groups.GetValueOrDefault(key[..open]) + 1;
            if (posted.Get(key) != value) return false;
        }
        foreach (var (name, count) in groups)
            if (posted.GroupCount(name) != count) return false;
        // Copies the battle did not match (none at all outside clone battles) must not be posted.
        if (!groups.ContainsKey(CloneGroup) && (posted.GroupCount(CloneGroup) > 0 || posted.Get(CloneGroup) != null)) return false;
        return true;
    }
}
