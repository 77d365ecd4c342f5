using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The unit list refresh: the caller's own units as the store holds them, with the count of presents
/// that can be received, and the player's fates. No unit flags are kept yet, so that list is empty.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class UnitListHandler : IKindHandler<UnitListParams>
{
    public object Handle(RequestContext request, UnitListParams p, IPresents presents, PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        var state = states.Load(userId);
        return new UnitListResponse
        {
            unit_data = state.Units,
            unit_flags = [],
            fate_data = state.Fates.Records,
            arena_flags = new DuelhallBatchDataResponse(),
            present = presents.CountOpen(userId, request.NowUnix),
        };
    }
}
