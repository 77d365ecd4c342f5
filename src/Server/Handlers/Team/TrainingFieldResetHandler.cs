using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Resets one open field whose nodes have levels, for the gem price (1004) of the world's team configuration.
/// The training points spent on the field's nodes come back; the coin does not. The answer has
/// the level-up's shape, stat sums included, so the other fields' sums stay in the client.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrainingFieldResetHandler : IKindHandler<TeamTrainingFieldResetParams>
{
    public object Handle(RequestContext request, TeamTrainingFieldResetParams p, ITrainingNodes table, IUsers users, IItems items, PlayerStates states)
    {
        var master = request.Content.Master;
        var user = SessionPlayer.Of(request.Proven, users);
        if (!master.Tables.TrainingFieldMaster.TrainingFieldDic.ContainsKey(p.field_id)) throw GrowthAnswer.BadInput();
        var nodes = table.OfUser(user.UserId);
        if (!TrainingFieldBook.IsOpen(master, p.field_id, user.Level, nodes)) throw TrainingFieldLevelupHandler.Locked();
        var raised = TrainingFieldBook.NodesOf(master, p.field_id).Where(id => nodes.GetValueOrDefault(id) > 0).ToList();
        if (raised.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrainingFieldEmpty);
        var config = master.Tables.TeamConfigMaster.TeamConfigDic.GetValueOrDefault(request.Content.Accounts.ConfigId) ?? throw GrowthAnswer.BadInput();

        int points = TrainingFieldBook.SumPoint(master, p.field_id, nodes);
        users.Save(Gems.Spend(user, config.traing_field_reset_dia));
        if (points > 0) items.Add(user.UserId, TrainingFieldBook.PointType, TrainingFieldBook.PointId, points);
        table.Clear(user.UserId, raised);
        return TrainingFieldLevelupHandler.Answer(request, table, states, user.UserId);
    }
}
