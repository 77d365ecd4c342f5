using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The shop's equipment vault in a player's answers: the open vault offer as <c>gacha_vault</c>
/// (the client keeps one) and its free-draw state under <c>gacha_remain_data</c>. The shop list
/// and every vault draw carry them, so the treasure-house tab always shows the server's prices
/// and the free draw as they stand.
/// </summary>
public static class VaultSections
{
    /// <summary>The vault the tab draws from.</summary>
    public const int VaultId = 1;

    /// <summary>The open vault offer, or null when the vault is closed or absent.</summary>
    public static GachaBanner? Open(RequestContext request)
    {
        var vault = GachaBook.For(request.Content.Master).Banner(GachaBanner.Vault, VaultId);
        return vault != null && vault.Open(request.NowUnix, GachaState.Language(request)) ? vault : null;
    }

    /// <summary>Adds <c>gacha_vault</c> and, unless <paramref name="withRemain"/> is false (an answer that lists the free draws itself), the vault's <c>gacha_remain_data</c>.</summary>
    public static void AddTo(RequestContext request, IUserGachas gachas, int userId, bool withRemain = true)
    {
        if (Open(request) is not { } vault) return;
        int language = GachaState.Language(request);
        var row = request.Content.Master.Tables.Table<GachaVaultData>()!.GachaVaultDic[vault.Id];
        request.AddSection("gacha_vault", new GachaVaultResponse
        {
            gacha_vault_id = vault.Id, pickup_id = row.pickup_id, resource_type = vault.ResourceType,
            daily_free_max = vault.DailyFreeMax, one_time_price = vault.OneTimePrice, ten_time_price = vault.TenTimePrice,
            ticket_item_type = vault.TicketItemType, ticket_item_id = vault.TicketItemId,
            start_time = vault.Start(language).ToString(CultureInfo.InvariantCulture),
            end_time = vault.End(language).ToString(CultureInfo.InvariantCulture),
        });
        if (withRemain) request.AddSection("gacha_remain_data", new List<GachaRemainDataResponse> { GachaSections.RemainOf(GachaState.Now(request, gachas, userId, vault)) });
    }
}
