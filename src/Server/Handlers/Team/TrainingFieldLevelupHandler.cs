using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One level of a training node, a release being the step from 0 to 1: the node of an open field,
/// its prerequisite at its unlock level, below its last level; the next level's coin (1004) and
/// training points (1007) are taken. Answers the player's state and training field.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class TrainingFieldLevelupHandler : IKindHandler<TeamTrainingFieldLevelupParams>
{
    public object Handle(RequestContext request, TeamTrainingFieldLevelupParams p)
    {
        var master = request.Content.Master;
        var user = RequestRules.SessionPlayer(request);
        var nodeRow = master.Tables.TrainingFieldNodeMaster.TrainingFieldNodeDic.GetValueOrDefault(p.node_id) ?? throw GrowthAnswer.BadInput();
        var levels = master.Tables.TrainingFieldNodeLevelMaster.TrainingFieldNodeLevelDic.GetValueOrDefault(p.node_id) ?? throw GrowthAnswer.BadInput();
        int field = TrainingFieldBook.FieldOf(master, p.node_id);
        var table = request.Store.Table<ITrainingNodes>();
        var nodes = table.OfUser(user.UserId);
        if (field == 0 || !TrainingFieldBook.IsOpen(master, field, user.Level, nodes)) throw Locked();
        if (nodeRow.unlock_node_id != 0 && nodes.GetValueOrDefault(nodeRow.unlock_node_id) < nodeRow.unlock_node_level) throw Locked();
        int level = nodes.GetValueOrDefault(p.node_id);
        var next = levels.Index.GetValueOrDefault(level + 1) ?? throw UnitStepRules.AtTop();

        UnitStepRules.SpendCoin(request, user, next.need_coin);
        if (next.need_point > 0 && !request.Store.Table<IItems>().Take(user.UserId, TrainingFieldBook.PointType, TrainingFieldBook.PointId, next.need_point))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        table.Set(user.UserId, p.node_id, level + 1);
        return Answer(request, user.UserId);
    }

    internal static Refusal Locked() => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrainingNodeLocked);

    /// <summary>The answer of the level-up and the reset: the player's record, parties, items, units and training field.</summary>
    internal static TeamTrainingFieldLevelupResponse Answer(RequestContext request, int userId)
    {
        var state = RequestRules.States(request).Load(userId);
        return new TeamTrainingFieldLevelupResponse
        {
            user_data = state.UserData(), unit_team = state.Parties, item_data = state.Items, unit_data = state.Units,
            training_field = TrainingFieldBook.Section(request.Content.Master, request.Store.Table<ITrainingNodes>(), userId, listFields: true),
        };
    }
}
