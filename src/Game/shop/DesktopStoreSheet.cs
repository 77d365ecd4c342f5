using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The desktop store's purchase sheet, the stand-in of a platform store's own purchase overlay: the
/// product's name and price over everything on the system layer, Buy (the store completes the
/// purchase with its signed receipt) and Cancel (the store reports the purchase failed). It closes
/// itself on either button; the purchase road goes on from the store's report.
/// </summary>
public sealed partial class DesktopStoreSheet : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The sheet's texts (LOCAL_ROM).</summary>
    public const int TitleText = 15003, BuyText = 15001, CancelText = 15002;

    public const string TemplatePath = "Shop/DesktopStoreSheet";

    public Text? nameText;
    public Text? priceText;
    public Button? buyButton;
    public Button? cancelButton;

    private DesktopStore? store;
    private bool answered;

    /// <summary>Opens the sheet on the system layer for the asked purchase of <paramref name="productId"/>.</summary>
    public static DesktopStoreSheet? Open(DesktopStore store, string productId, string name)
    {
        var sheet = FrontPopup.Create<DesktopStoreSheet>(TemplatePath, Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS));
        if (sheet == null) return null;
        sheet.store = store;
        if (sheet.nameText != null) sheet.nameText.Value = string.IsNullOrEmpty(name) ? productId : name;
        if (sheet.priceText != null) sheet.priceText.Value = DesktopStore.Find(productId)?.PriceString ?? "";
        UGUIUtility.SetButtonClickEvent(sheet.buyButton, sheet.Buy, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(sheet.cancelButton, sheet.Cancel, Se.Tap.Cancel);
        return sheet;
    }

    // The sheet answers the store once; the buttons of a sheet being destroyed do nothing.
    private void Buy() => Answer(s => s.Buy(GameData.ServerNow));

    private void Cancel() => Answer(s => s.CancelNext());

    private void Answer(Action<DesktopStore> answer)
    {
        if (answered || store == null || store.AskedCount == 0) return;
        answered = true;
        Destroy(GameObject);
        answer(store);
    }

    /// <summary>The sheet: a shade over the whole screen, a white card with the store's band, the name, the price and the two buttons.</summary>
    public static void Build(GameObject root)
    {
        var c = root.AddComponent<DesktopStoreSheet>();
        UIBuild.Image(UIBuild.Stretch(root, "Shade"), new Color(0, 0, 0, 0.55f));
        var card = UIBuild.Box(root, "Card", 560, 320, 0, -40);
        UIBuild.Image(card, new Color(0.97f, 0.97f, 0.98f));
        var band = UIBuild.Box(card, "Band", 560, 60, 0, 130);
        UIBuild.Image(band, new Color(0.16f, 0.45f, 0.32f), raycast: false);
        UIBuild.Label(band, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TitleText), 26);
        var dark = new Color(0.12f, 0.13f, 0.16f);
        c.nameText = UIBuild.Label(UIBuild.Box(card, "Name", 500, 50, 0, 56), "", 30, TextAlignment.MiddleCenter, dark);
        c.priceText = UIBuild.Label(UIBuild.Box(card, "Price", 500, 50, 0, 0), "", 34, TextAlignment.MiddleCenter, new Color(0.16f, 0.45f, 0.32f));
        var (buy, _) = UIBuild.Button(card, "BuyButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BuyText), 220, 64, 120, -100,
            new Color(0.16f, 0.45f, 0.32f));
        var (cancel, cancelCaption) = UIBuild.Button(card, "CancelButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, CancelText), 220, 64, -120, -100,
            new Color(0.86f, 0.87f, 0.9f));
        cancelCaption.Color = dark;
        c.buyButton = buy;
        c.cancelButton = cancel;
    }
}
