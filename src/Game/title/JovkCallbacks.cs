namespace Game;

/// <summary>
/// The callbacks the ad service's wrapper holds, one per answer; the answer's decoded table (or
/// nothing, when the answer was no JSON object) is handed to the one that is set.
/// </summary>
public sealed class JovkCallbacks
{
    public Action<IReadOnlyDictionary<string, string>?>? onConnect;
    public Action<IReadOnlyDictionary<string, string>?>? onCommit;
    public Action<IReadOnlyDictionary<string, string>?>? onDelete;
    public Action<IReadOnlyDictionary<string, string>?>? onGUID;
    public Action<IReadOnlyDictionary<string, string>?>? onGetPoint;
    public Action<IReadOnlyDictionary<string, string>?>? onPurchased;
    public Action<IReadOnlyDictionary<string, string>?>? onUsedPoint;
    public Action<IReadOnlyDictionary<string, string>?>? onWidgetStatus;
    public Action<IReadOnlyDictionary<string, string>?>? onWidget;
    public Action<IReadOnlyDictionary<string, string>?>? onReview;
    public Action<IReadOnlyDictionary<string, string>?>? onOffer;
    public Action<IReadOnlyDictionary<string, string>?>? onShop;
    public Action<IReadOnlyDictionary<string, string>?>? onGetBannerView;
    public Action<IReadOnlyDictionary<string, string>?>? onShowBannerView;
    public Action<IReadOnlyDictionary<string, string>?>? onGetRewardView;
    public Action<IReadOnlyDictionary<string, string>?>? onShowRewardView;
    public Action<string>? onBannerWallFinished;
    public Action<string>? onOfferViewClosed;
}
