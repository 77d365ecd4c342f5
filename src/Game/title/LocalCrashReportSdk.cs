namespace Game;

/// <summary>The desktop's crash-report service: each extra datum is an event in the local event log and the recorder.</summary>
public sealed class LocalCrashReportSdk : ICrashReportSdk
{
    public void SetExtraData(string key, string value) =>
        OutsideServiceLog.Event("crash-report", "extra", new Dictionary<string, string> { [key] = value ?? "" });
}
