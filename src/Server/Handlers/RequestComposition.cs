using Game;

namespace Server;

/// <summary>
/// What one run of a handler is made from: the request's facts, the tables of the run's unit of work,
/// and each rule made once for the run. A handler names what it uses as parameters of its
/// <c>Handle</c> (after the kind's parameters); the build writes, for each handler, the call that
/// takes them from here, and for each rule reached the property that makes it from its constructor's
/// parameters (or its <see cref="RuleFactoryAttribute"/> method). A parameter the composition cannot
/// give stops the build, naming the handler or rule and the parameter.
/// </summary>
internal sealed partial class RequestComposition(RequestContext request, IUnitOfWork unit)
{
    [RequestFact] public ServerContent Content => request.Content;
    [RequestFact] public ServerMaster Master => request.Content.Master;
    [RequestFact] public BenchmarkSettings Benchmark => request.Content.Benchmark;
    [RequestFact] public ServerSettings Settings => request.Settings;
    [RequestFact] public ServerAddresses Addresses => request.Addresses;
    [RequestFact] public Publication Published => request.Published;
    [RequestFact] public Caller Caller => request.Caller;
    [RequestFact] public CallerIdentity? Identity => request.Identity;
    [RequestFact("now")] public DateTimeOffset Now => request.Now;
    [RequestFact("nowUnix", "now")] public long NowUnix => request.NowUnix;
    [RequestFact] public KeptHomeAnswers KeptHome => _keptHome ??= new(request, unit);

    private KeptHomeAnswers? _keptHome;

    /// <summary>The table behind <typeparamref name="T"/> in the run's unit of work.</summary>
    public T Table<T>() where T : class => unit.Table<T>();
}
