using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Game;

/// <summary>
/// Receives the ad and offer-wall service's answers (one JSON object text each, sent by method
/// name). Keeps the connection up with at most <see cref="RECONNECT_CNT"/> attempts after each
/// start or return to the foreground, ties the service's user to the game account after each
/// commit, and hands every other answer to the wrapper's callback for it.
/// </summary>
public sealed partial class CorvainJovkHandler : Component
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial SDKManager SdkManager { get; }

    public string app_name = "";
    public const int RECONNECT_CNT = 3;

    /// <summary>Connection attempts since the last start or resume.</summary>
    public int reconnected;

    // The service's debug mode: off unless this is a debug build.
    private bool jovkDebug = Debug.isDebugBuild;

    private EngineHost? focusHost;

    private static IJovkSdk? Sdk => SdkManager.Jovk;

    /// <summary>The service's debug mode; setting it also passes it to the service.</summary>
    public bool JovkDebug
    {
        get => jovkDebug;
        set
        {
            jovkDebug = value;
            Sdk?.SetDebugMode(value);
        }
    }

    protected override void OnEnable()
    {
        focusHost = EngineHost.Current;
        if (focusHost != null) focusHost.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDisable()
    {
        if (focusHost != null) focusHost.FocusChanged -= OnApplicationFocus;
        focusHost = null;
    }

    protected override void Start() => StartCoroutine(ConnectAfterFirstFrame());

    // The service is not needed for the logo: the window's first frame does not wait for its start.
    private System.Collections.IEnumerator ConnectAfterFirstFrame()
    {
        yield return null;
        Sdk?.SetDebugMode(jovkDebug);
        InitAndConnectJovk();
    }

    protected override void OnDestroy()
    {
        var sdk = Sdk;
        sdk?.Suspend();
        sdk?.Close();
    }

    /// <summary>Leaving the foreground closes the banner and suspends the service; coming back resumes and reconnects.</summary>
    private void OnApplicationFocus(bool focused)
    {
        var sdk = Sdk;
        if (!focused)
        {
            sdk?.CloseBanner();
            sdk?.Suspend();
            return;
        }
        sdk?.Resume();
        InitAndConnectJovk();
    }

    public void InitAndConnectJovk()
    {
        reconnected = 0;
        ConnectJovk();
    }

    /// <summary>One more connection attempt, unless this start's attempts are used up.</summary>
    public void ConnectJovk()
    {
        if (reconnected > RECONNECT_CNT - 1) return;
        reconnected++;
        Sdk?.Connect(VariousValueDataModel.JOVK_CONSUMER_KEY, VariousValueDataModel.JOVK_SECRET_KEY, VariousValueDataModel.JOVK_ACTION_ID);
    }

    public void On15minutes() { }

    /// <summary>A failed connection is tried again; Success and WidgetOnlySuccess end it.</summary>
    public void OnConnect(string text)
    {
        var table = Decode(text);
        Sdk?.Callbacks.onConnect?.Invoke(table);
        if (table == null || ReadState(table) is not { } state) return;
        if (state is JovkResultState.Success or JovkResultState.WidgetOnlySuccess) return;
        ConnectJovk();
    }

    /// <summary>Whatever the result, the game account becomes the service's user once the account id is known.</summary>
    public void OnCommit(string text)
    {
        var table = Decode(text);
        Sdk?.Callbacks.onCommit?.Invoke(table);
        if (table == null || ReadState(table) == null) return;
        var data = GameDataOrNull;
        if (data != null && data.AccountID != 0) Sdk?.SetUserId(data.AccountID.ToString(CultureInfo.InvariantCulture));
    }

    public void OnDelete(string text) => Sdk?.Callbacks.onDelete?.Invoke(Decode(text));
    public void OnGUID(string text) => Sdk?.Callbacks.onGUID?.Invoke(Decode(text));
    public void OnGetPoint(string text) => Sdk?.Callbacks.onGetPoint?.Invoke(Decode(text));
    public void OnPurchased(string text) => Sdk?.Callbacks.onPurchased?.Invoke(Decode(text));
    public void OnUsedPoint(string text) => Sdk?.Callbacks.onUsedPoint?.Invoke(Decode(text));
    public void OnWidgetStatus(string text) => Sdk?.Callbacks.onWidgetStatus?.Invoke(Decode(text));
    public void OnWidget(string text) => Sdk?.Callbacks.onWidget?.Invoke(Decode(text));
    public void OnReview(string text) => Sdk?.Callbacks.onReview?.Invoke(Decode(text));
    public void OnOffer(string text) => Sdk?.Callbacks.onOffer?.Invoke(Decode(text));
    public void OnShop(string text) => Sdk?.Callbacks.onShop?.Invoke(Decode(text));

    public void OnBannerView(string text)
    {
        var table = Decode(text);
        var callbacks = Sdk?.Callbacks;
        callbacks?.onGetBannerView?.Invoke(table);
        callbacks?.onShowBannerView?.Invoke(table);
    }

    public void OnRewardView(string text)
    {
        var table = Decode(text);
        var callbacks = Sdk?.Callbacks;
        callbacks?.onGetRewardView?.Invoke(table);
        callbacks?.onShowRewardView?.Invoke(table);
    }

    public void OnWidgetAppOrientation(string text) => Sdk?.ResetWidgetOrientation();

    public void OnBannerClickOffer(string text)
    {
        var table = Decode(text);
        if (table != null && ReadState(table) == JovkResultState.Success) Sdk?.OpenOfferWallFromBanner();
    }

    public void JovkBannerWallViewControllerDidFnish(string text) => Sdk?.Callbacks.onBannerWallFinished?.Invoke(text);

    public void JovkOfferViewControllerDidDisappear(string text) => Sdk?.Callbacks.onOfferViewClosed?.Invoke(text);

    /// <summary>The answer as a string-keyed table (numbers and nested values as their JSON text), or null when it is no JSON object.</summary>
    public static Dictionary<string, string>? Decode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var table = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                table[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return table;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>"result" read as an integer and taken as a state; null when it is missing or no integer.</summary>
    private static JovkResultState? ReadState(Dictionary<string, string> table) =>
        table.TryGetValue("result", out var v) && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code)
            ? (JovkResultState)code
            : null;
}
