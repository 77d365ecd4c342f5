/*
 * Carries two separate integer arena reward values, both zero until assigned.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DuelhallBatchDataResponse
{
    public int arena_point_reward;
    public int arena_achievement_reward;
}
