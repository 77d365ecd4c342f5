using CorvainAPI;
using Engine.Core;

namespace Game;

/// <summary>
/// The one store purchase handler of a session, on the data store's object so that it lives as long
/// as the player's session and no longer: every shop screen buys through it, so a purchase under way
/// is not lost when its screen goes. It shows what every outcome needs whichever screen is up: the
/// busy icon and the locked back key while a purchase runs (removed on every outcome), the refusal
/// pop-up (title 31, text 22), system message 5 with the player's new record in the store and the
/// header, and the desktop store's purchase sheet. Main thread only.
/// </summary>
public sealed partial class PurchaseSession : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial SDKManager? SdkOrNull { get; }

    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the refusal, SYSTEM_MESSAGE of a credited purchase.</summary>
    public const int RefusedTitleId = 31, RefusedFlavorId = 22, CompletedMessageId = 5;

    private DesktopStore? desktop;
    private bool resumed;
    private string askedName = "";
    private int rankBeforeReceipt;

    /// <summary>The session's purchase handler.</summary>
    public StorePurchaseHandler Handler { get; private set; } = null!;

    /// <summary>The store the handler buys from.</summary>
    public IPlatformStore Store { get; private set; } = null!;

    /// <summary>The purchase sheet shown for the asked purchase, or null.</summary>
    public DesktopStoreSheet? Sheet { get; private set; }

    /// <summary>The session of the running data store, made on first use; null without a data store.</summary>
    public static PurchaseSession? Current
    {
        get
        {
            var data = GameDataOrNull;
            if (data == null) return null;
            return data.GameObject.GetComponent<PurchaseSession>() ?? data.GameObject.AddComponent<PurchaseSession>();
        }
    }

    protected override void Awake() => Bind(DesktopStore.Store.Current.Shared, PendingPurchaseStore.Default());

    /// <summary>
    /// Buys from <paramref name="store"/> and keeps pending purchases in <paramref name="pending"/>
    /// from now on (the game's store and file unless a test gives its own); the handler before is let go.
    /// </summary>
    public void Bind(DesktopStore store, PendingPurchaseStore pending)
    {
        Release();
        desktop = store;
        Store = store;
        resumed = false;
        Handler = new StorePurchaseHandler(store, new PaymentApi(), pending);
        Handler.Refused += ShowRefused;
        Handler.Completed += ShowCompleted;
        Handler.BusyEnded += EndBusy;
        Handler.ReceiptSending += RememberRank;
        Handler.UserDataReceived += ApplyUser;
        store.PurchaseAsked += OpenSheet;
    }

    private void Release()
    {
        if (desktop != null) desktop.PurchaseAsked -= OpenSheet;
        Handler?.Dispose();
        desktop = null;
    }

    /// <summary>Offers the purchases kept from an earlier run to the server again; once a session, after the log-in.</summary>
    public void ResumePending()
    {
        if (resumed) return;
        resumed = true;
        Handler.ResumePending();
    }

    /// <summary>
    /// Starts the purchase of a confirmed offer: busy icon and back key off, then the confirmation
    /// request and the store; <paramref name="endAction"/> runs once the server has credited it,
    /// followed by the attribution purchase event in the product's <paramref name="currency"/>.
    /// <paramref name="name"/> is what the purchase sheet calls the product.
    /// </summary>
    public void Begin(string productId, decimal price, string currency, string name, Action? endAction)
    {
        askedName = name;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        Handler.Begin(productId, price, () =>
        {
            endAction?.Invoke();
            SdkOrNull?.AppsFlyerRegistFinishedPurchase(currency, price.ToString(System.Globalization.CultureInfo.InvariantCulture), "1");
        });
    }

    private void OpenSheet(string productId)
    {
        if (desktop == null) return;
        Sheet = DesktopStoreSheet.Open(desktop, productId, askedName);
    }

    private static void ShowRefused()
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        popup?.Init(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, RefusedTitleId),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, RefusedFlavorId));
    }

    private static void ShowCompleted() =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, CompletedMessageId));

    private static void EndBusy()
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    // The request road applies the answer's player record before its callback, so the rank before
    // the purchase is taken as the receipt goes out.
    private void RememberRank() => rankBeforeReceipt = GameDataOrNull?.UserData.vipRank ?? 0;

    private void ApplyUser(UserDataResponse user)
    {
        if (user == null) return;
        ResponseConverter.Converter(user, ResponseConverter.ConvertType.USER);
        SetAppsFlyersVipRank(rankBeforeReceipt);
        BaseManager.Current.headerController?.SetUpdateHeaderUI();
    }

    /// <summary>The attribution event of a VIP rank reached (ranks 1 to 15), when the rank has changed from <paramref name="prev_rank"/>.</summary>
    public static void SetAppsFlyersVipRank(int prev_rank)
    {
        int rank = GameData.UserData.vipRank;
        if (rank == prev_rank || rank < 1 || rank > 15) return;
        SdkOrNull?.RegistAppsFlyerEvent((SDKManager.AppsFlyerEventType)((int)SDKManager.AppsFlyerEventType.Vip1 - 1 + rank));
    }

    protected override void OnDestroy()
    {
        Release();
        if (Sheet != null && !Sheet.IsDestroyed) Destroy(Sheet.GameObject);
    }
}
