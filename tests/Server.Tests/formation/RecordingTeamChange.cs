using CorvainAPI;
using Game;

namespace Server.Tests.formation;

/// <summary>The real party handler, keeping every request it was sent, and refusing (type 3) while asked to.</summary>
[Runs(KindExecution.Write)]
internal sealed class RecordingTeamChange : IKindHandler<TeamChangeParams>
{
    public readonly List<TeamChangeParams> Sent = new();
    public bool Refuse;

    public object Handle(RequestContext request, TeamChangeParams p)
    {
        Sent.Add(p);
        if (Refuse) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyEmpty);
        return new TeamChangeHandler().Handle(request, p);
    }
}
