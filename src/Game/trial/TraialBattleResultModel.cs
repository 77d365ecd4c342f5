#nullable disable
namespace Game;

/// <summary>A trial tower battle's result as the server gave it, shown as text by the trial result screen.</summary>
public sealed class TraialBattleResultModel
{
    public string score;
    public string bpRate;
    public string battlePoint;
    public string baseRankPoint;
    public string rankRate;
    public string rankPoint;
}
