using Game;

namespace Server;

/// <summary>
/// The rates of every gacha of one category ("gacha_category": 1 regular, 2 vault, 3 limited,
/// 4 ranking), computed from the tables the draws use; a category without tables answers none.
/// Any other category is refused.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GachaContentsHandler : IKindHandler<GachaContentsParams>
{
    public object Handle(RequestContext request, GachaContentsParams p)
    {
        int category = p.gacha_category;
        if (category is < GachaBanner.Regular or > GachaBanner.Rank)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.GachaUnknown);
        return GachaContents.Build(GachaBook.For(request.Content.Master), request.Content.Master, category, request.Language);
    }
}
