using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One level of a training node, a release being the step from 0 to 1: the node of an open field,
/// its prerequisite at its unlock level, below its last level; the next level's coin (1004) and
/// training points (1007) are taken. Answers the player's state and training field.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrainingFieldLevelupHandler : IKindHandler<TeamTrainingFieldLevelupParams>
{
    public object Handle(RequestContext request, TeamTrainingFieldLevelupParams p, ITrainingNodes table, IItems items, IUsers users,
        PlayerStates states)
    {
        var master = request.Content.Master;
        var user = SessionPlayer.Of(request.Proven, users);
        var nodeRow = master.Tables.TrainingFieldNodeMaster.TrainingFieldNodeDic.GetValueOrDefault(p.node_id) ?? throw GrowthAnswer.BadInput();
        var levels = master.Tables.TrainingFieldNodeLevelMaster.TrainingFieldNodeLevelDic.GetValueOrDefault(p.node_id) ?? throw GrowthAnswer.BadInput();
        int field = TrainingFieldBook.FieldOf(master, p.node_id);
        var nodes = table.OfUser(user.UserId);
        if (field == 0 || !TrainingFieldBook.IsOpen(master, field, user.Level, nodes)) throw Locked();
        if (nodeRow.unlock_node_id != 0 && nodes.GetValueOrDefault(nodeRow.unlock_node_id) < nodeRow.unlock_node_level) throw Locked();
        int level = nodes.GetValueOrDefault(p.node_id);
        var next = levels.Index.GetValueOrDefault(level + 1) ?? throw UnitStepRules.AtTop();

        UnitStepRules.SpendCoin(request, users, user, next.need_coin);
        if (next.need_point > 0 && !items.Take(user.UserId, TrainingFieldBook.PointType, TrainingFieldBook.PointId, next.need_point))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        table.Set(user.UserId, p.node_id, level + 1);
        return Answer(request, table, states, user.UserId);
    }

    internal static Refusal Locked() => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrainingNodeLocked);

    /// <summary>The answer of the level-up and the reset: the player's record, parties, items, units and training field.</summary>
    internal static TeamTrainingFieldLevelupResponse Answer(RequestContext request, ITrainingNodes trainingNodes, PlayerStates states, int userId)
    {
        var state = states.Load(userId);
        return new TeamTrainingFieldLevelupResponse
        {
            user_data = state.UserData(), unit_team = state.Parties, item_data = state.Items, unit_data = state.Units,
            training_field = TrainingFieldBook.Section(request.Content.Master, trainingNodes, userId, listFields: true),
        };
    }
}
