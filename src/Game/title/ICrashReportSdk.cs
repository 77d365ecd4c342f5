namespace Game;

/// <summary>What the game asks of the crash-report service: extra data attached to every report.</summary>
public interface ICrashReportSdk
{
    void SetExtraData(string key, string value);
}
