using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Takes a shake gift of colour "color_index" (0 to 5): only when one is due on the server's own
/// clock (see <see cref="ShakeGifts.Due"/>); the prize is drawn with the secure random, given
/// through <see cref="Grants"/>, counted for the game day, and the next gift waits the content's
/// interval. A refusal gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ShakeGetItemHandler : IKindHandler<ShakeGetItemParams>
{
    /// <summary>Draws with a bound; the server's secure random unless a test gives its own.</summary>
    public Func<int, int> Draw { get; init; } = ShakeGifts.SecureDraw;

    public object Handle(RequestContext request, ShakeGetItemParams p, IShakeGifts shakeGifts, PlayerCalendar calendar, PlayerLoader loader,
        GrantGiver grants, PlayerStates states)
    {
        var session = request.Proven.Session!;
        int userId = session.UserId;
        if (p.color_index is < 0 or >= ShakeGifts.Colors) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ShakeBadColor);
        var gifts = ShakeGifts.For(request.Content.Master);
        var state = gifts.StateOf(calendar, loader, shakeGifts, userId);
        if (!gifts.Due(request, state, session.OpenedAt)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ShakeNotDue);

        var after = gifts.AfterGift(request, state);
        shakeGifts.Save(new ShakeGiftRecord(userId, after.Today, after.Given, after.NextShake));
        var (prize, bonus) = gifts.Draw(p.color_index, Draw);
        var got = grants.Give(userId, prize);
        var player = states.Load(userId);
        return new ShakeGetItemDataResponse
        {
            shake_data = gifts.Section(request, after),
            get_item = new GetItemResponse { item_type = got.item_type, item_id = got.item_id, item_num = got.item_num },
            bonus_value = bonus,
            user_data = player.UserData(),
            item_data = player.Items,
            fate_data = [],
            notification_badges = [],
            unit_flags = [],
        };
    }
}
