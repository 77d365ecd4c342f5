using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The spend confirmation (GEM_SPEND_POPUP): the common pop-up's title, detail, OK, cancel, close
/// and backdrop, with the cost line under the detail: the premium-currency block, beside it the
/// coin or medal block of a second cost, and in the premium currency's place the gacha-ticket or
/// challenge-ticket block.
/// </summary>
[Screen("GEM_SPEND_POPUP", 25, "Prefab/GemSpendPopUp", Build = nameof(Build))]
public static class GemSpendPopupTemplate
{
    private const float Width = 760, Height = 500;
    private static readonly Color CostBand = new(0, 0, 0, 0.35f);
    private static readonly Color Amount = new(1f, 0.92f, 0.6f);

    public static void Build(GameObject root)
    {
        BuiltInTemplates.Popup(root, Width, Height);
        var frame = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<GemSpendPopUpController>();
        c.PopupController = frame;
        c.titleText = frame.titleText;
        c.detailText = frame.detailText;
        c.m_okBtn = frame.oKButton;
        c.m_ngBtn = frame.nGButton;
        c.m_closeBtn = frame.closeButton;

        // The detail keeps the upper part of the body; the cost line takes its foot.
        var detail = (RectTransform)frame.detailBase!.Transform;
        detail.SizeDelta = new Vector2(Width - 60, 170);
        detail.AnchoredPosition = new Vector2(0, 54);
        var costs = UIBuild.Box(window, "Costs", Width - 60, 84, 0, -88);
        UIBuild.Image(costs, CostBand, raycast: false);

        c.gemObj = Block(costs, "Gem", -150, ItemType.DIAMOND, out _, out var gemValue);
        c.gemValueText = gemValue;
        var coin = Block(costs, "Coin", 150, ItemType.COIN, out var coinImage, out var coinValue);
        var medal = Block(costs, "Medal", 150, ItemType.NONE, out var medalImage, out var medalValue);
        var ticket = Block(costs, "GachaTicket", -150, ItemType.CONSUMPTION_ITEM, out var ticketImage, out var ticketValue);
        c.costObjList =
        [
            new() { obj = coin, rawImage = coinImage, valueText = coinValue },
            new() { obj = medal, rawImage = medalImage, valueText = medalValue },
            new() { obj = ticket, rawImage = ticketImage, valueText = ticketValue },
        ];
        foreach (var block in c.costObjList) block.obj!.SetActive(false);

        var challenge = UIBuild.Box(costs, "ChallengeTicket", 300, 76, -150, 0);
        var challengeIcon = ItemIconTemplate.Build(challenge, "Icon", 68, -110, 0);
        var challengeValue = Value(challenge, 40);
        challenge.SetActive(false);
        c.m_challengeTicket = new GemSpendPopUpController.ChallengeTicket { obj = challenge, itemCtrl = challengeIcon, valueText = challengeValue };
    }

    // One cost: the currency's picture (loaded from the item pack where a kind is given) and its amount.
    private static GameObject Block(GameObject parent, string name, float x, ItemType icon, out RawImage picture, out Text value)
    {
        var block = UIBuild.Box(parent, name, 300, 76, x, 0);
        var image = UIBuild.Box(block, "Icon", 60, 60, -110, 0);
        picture = image.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var loader = image.AddComponent<IconLoader>();
        if (icon != ItemType.NONE) loader.LoadItemIcon(picture, icon, icon == ItemType.CONSUMPTION_ITEM ? GachaTicketId : 1);
        value = Value(block, 40);
        return block;
    }

    /// <summary>The consumption item that is the regular gacha's ticket.</summary>
    public const int GachaTicketId = 2;

    private static Text Value(GameObject block, float x)
    {
        var t = UIBuild.Label(UIBuild.Box(block, "Value", 200, 60, x, 0), "", 36, TextAlignment.MiddleLeft, Amount);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 18;
        t.RaycastTarget = false;
        return t;
    }
}
