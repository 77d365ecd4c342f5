using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The friend invitation content: the event's description, a button to the server's invitation
/// page in the browser, one row per invitation goal (its text, reward and how many more times it
/// pays), the player who invited the most, and the event's title and background pictures. It shows
/// the events answer the event screen kept and sends no request.
/// </summary>
public sealed partial class EventInviteFriendsController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? titleRoot, content;
    public Func<Transform, GameObject?>? listBase;
    public Button? openUrlBtn;
    public ScrollRect? scroll;
    public Text? userName, userPower, titleDetailText;
    public RawImage? topUserIcon;
    public IconLoader? topUserIconLoader;
    public EventTopInfoModel? topEventData;

    /// <summary>The page's path under the server's API address; {0} is the player id.</summary>
    public const string InvitationPath = "web/invitations?user_id={0}";

    /// <summary>Texts shown when nobody invited anyone yet: the name and the power.</summary>
    public const int NoTopUserName = 518, NoTopUserPower = 519;

    private readonly List<EventInviteFriendsListBaslController> rows = new();

    public IReadOnlyList<EventInviteFriendsListBaslController> Rows => rows;

    /// <summary>Opens the content of <paramref name="info"/> from the event screen's last answer.</summary>
    public static GameObject? Open(EventTopController screen, EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(InviteFriendsTemplates.ContentPath, parent);
        obj?.GetComponent<EventInviteFriendsController>()?.Init(screen.eventTopApiData ?? new EventsResponse(), info);
        return obj;
    }

    public void Init(EventsResponse api, EventTopInfoModel topEventData)
    {
        this.topEventData = topEventData;
        var description = api.localize_invitation?.index;
        if (description is { Count: >= 3 } && titleDetailText != null) titleDetailText.Value = description[2].value ?? "";
        UGUIUtility.SetButtonClickEvent(openUrlBtn, OpenInvitationPage, Se.Tap.SmallOk);

        var invitations = api.invitation ?? [];
        invitations.Sort(CompareInvitationList);
        foreach (var invitation in invitations)
        {
            if (listBase == null || content == null) break;
            var row = listBase(content.Transform)?.GetComponent<EventInviteFriendsListBaslController>();
            if (row == null) continue;
            var (type, id, count) = GetMissionItemData(invitation.index, api);
            row.Init(GetMissionTitle(invitation.index, api), type, id, count, GetMissionRemain(invitation.index, api));
            rows.Add(row);
        }
        if (scroll != null) scroll.VerticalNormalizedPosition = 1;

        var top = api.invitation_top_power_user_data;
        // The answer's reader fills an absent record with empty texts: a nameless record is no top player.
        bool named = !string.IsNullOrEmpty(top?.user_name);
        if (userName != null) userName.Value = named ? top!.user_name! : UIText.Get(LocalizeMasterType.TEXT_COMMON, NoTopUserName);
        if (topUserIcon != null) topUserIconLoader?.LoadItemIcon(topUserIcon, ItemType.UNIT, named ? top!.icon_id : 1);
        if (userPower != null)
            userPower.Value = named ? top!.current_power.ToString(CultureInfo.InvariantCulture) : UIText.Get(LocalizeMasterType.TEXT_COMMON, NoTopUserPower);
        StartCoroutine(DownloadTitle());
    }

    /// <summary>Higher priority first; equal priorities compare equal.</summary>
    public static int CompareInvitationList(EventInvitationResponse a, EventInvitationResponse b) => b.priority.CompareTo(a.priority);

    /// <summary>The first reward whose invitation is <paramref name="inViteId"/>: its type, id and count; (0, 0, 0) without one.</summary>
    public static (int ItemType, int ItemId, int ItemCount) GetMissionItemData(int inViteId, EventsResponse api)
    {
        foreach (var r in api.invitation_reward ?? [])
            if (r.invite_id == inViteId) return (r.item_type, r.item_id, r.item_value);
        return (0, 0, 0);
    }

    /// <summary>The first detail text of the goal <paramref name="index"/>; the empty text without one.</summary>
    public static string GetMissionTitle(int index, EventsResponse api)
    {
        foreach (var t in api.localize_invitation_detail?.index ?? [])
            if (t.index == index) return t.value ?? "";
        return "";
    }

    /// <summary>How many more times the goal <paramref name="index"/> pays; 0 without its progress.</summary>
    public static int GetMissionRemain(int index, EventsResponse api)
    {
        foreach (var p in api.user_invitation_reward ?? [])
            if (p.index == index) return p.reward_cnt - p.user_reward_cnt;
        return 0;
    }

    /// <summary>
    /// The invitation page of player <paramref name="userId"/> under <paramref name="apiPath"/>; null
    /// unless it is an address the game may open (https, or http to this machine), so a server-given
    /// base can never start a local program or open a file.
    /// </summary>
    public static string? InvitationUrl(string? apiPath, long userId)
    {
        if (string.IsNullOrEmpty(apiPath)) return null;
        var url = apiPath + string.Format(CultureInfo.InvariantCulture, InvitationPath, userId);
        return APIRequestQueue.IsAllowedAddress(url) ? url : null;
    }

    private void OpenInvitationPage()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        var url = InvitationUrl(data.GetApiPath(), data.UserData.id);
        if (url == null)
        {
            Log.Warning("invitation page: refused to open under \"" + data.GetApiPath() + "\" (not an https or local http address)");
            EngineHost.Current?.Services.Record("invitation-page refused " + data.GetApiPath());
            return;
        }
        WebViewObjectController.OpenExternal(url);
    }

    /// <summary>The title picture, then the background under "BackGroundPre"; a missing title ends before the background is asked for.</summary>
    private IEnumerator DownloadTitle()
    {
        var bundles = BundlesOrNull;
        if (bundles == null || topEventData == null) yield break;
        int type = (int)GameEventType.Invitefriends;
        var (titleBundle, titleAsset) = EventContentBase.PictureNames(EventContentBase.ImageType.Title, type, topEventData.titleImageId);
        var title = bundles.GetAssetBundle(titleBundle, true, false, 0, null);
        while (!title.IsDone) yield return null;
        if (titleRoot == null || IsDestroyPending || !EventContentBase.PlacePicture(bundles, titleBundle, titleAsset, titleRoot)) yield break;

        var (backBundle, backAsset) = EventContentBase.PictureNames(EventContentBase.ImageType.Background, type, topEventData.backgroundImageId);
        var back = bundles.GetAssetBundle(backBundle, true, false, 0, null);
        while (!back.IsDone) yield return null;
        var backRoot = Transform.Find(InviteFriendsTemplates.BackgroundRootName)?.GameObject;
        if (backRoot != null && !IsDestroyPending) EventContentBase.PlacePicture(bundles, backBundle, backAsset, backRoot);
    }
}
