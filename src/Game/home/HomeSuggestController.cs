/*
 * Drives two independent home widgets from master tables and player data. Start fills the release
 * button at once, then runs LoadEffects, which fetches the two icons one after the other and only
 * then picks the offer, so the offer never waits on one load but on both. The refresh methods
 * write their results into public fields, and the tap handlers act on those fields instead of
 * choosing again, so a tap follows the last refresh. The icon refreshes return early while their
 * icon is null, which is why LoadEffects asks for the release picture again once the effect is in
 * place.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Home;

/// <summary>
/// The home's two suggestions: the release suggestion (the content the player's level points to
/// next and the level that opens it, with a pop-up that explains it) and the offer suggestion (one
/// time-limited offer chosen by priority from the content-suggest table). Each carries an effect
/// icon loaded once per home screen from a menu-production bundle.
/// </summary>
public sealed partial class HomeSuggestController : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The menu-production bundles of the offer and the release effect icons.</summary>
    public const int OfferEffectBundleId = 9, ReleaseEffectBundleId = 10;

    /// <summary>Seconds after the guild's gift reset during which the supply offer shows.</summary>
    public const double SupplyWindowSeconds = 3600.0;

    /// <summary>
    /// Builds a new pop-up under the parent it is given. While it is null, a tap on the release
    /// button does nothing.
    /// </summary>
    public Func<Transform?, GameObject>? suggestPopUpBaseObject;
    public GameObject? suggestButtonRoot;
    public GameObject? releaseRoot;
    public Text? levelTipText;
    public Text? releaseContentText;
    public GameObject? inSessionSuggestIconRoot;
    public GameObject? inSessionSuggestReleaseRoot;
    public Text? inSessionContentText;
    public Text? inSessionContentSubText;

    /// <summary>
    /// RefreshReleaseSuggestUI writes the release fields together, and OnClickSuggest hands id,
    /// index and level to the pop-up, so a change to one must keep the others in step.
    /// </summary>
    public int releaseContentId;
    public int releaseContentIndex;
    public int releaseContentLockIndex;
    public int releaseContentUnlockLevel;
    public SuggestContent currentSuggestContent;
    public InSessionSuggestContent inSessionSuggestContent;
    public int OpeningContentPriority;
    public int OpeningContentId;
    public int OpeningContentIndex;
    public long countDownTargetTime;
    /// <summary>
    /// Null until LoadEffects has placed the release effect. The pop-up also reads the active
    /// states of its children to show the same picture.
    /// </summary>
    public GameObject? effectIcon;
    public GameObject? inSessionEffectIcon;
    public bool isShowingCountCount;
    public string countdownTimeString = "HH:mm:ss";

    protected override void Start()
    {
        // Runs before the effects are requested, so the button and its texts do not wait for a
        // download.
        RefreshReleaseSuggestUI();
        StartCoroutine(LoadEffects());
    }

    /// <summary>Fills and shows the release button from the player's level row; false (button hidden) without a suggested content.</summary>
    public bool RefreshReleaseSuggestUI()
    {
        // Hidden first, so that each early return below leaves the button hidden rather than
        // showing an earlier suggestion.
        releaseRoot?.SetActive(false);
        var m = MastersOrNull;
        // Without user data the level is 0, and the button then shows only if the level table has
        // a row 0.
        int level = GameData.UserData?.level ?? 0;
        if (m?.UserLevelMaster?.UserLevelDic is not { } levels || !levels.TryGetValue(level, out var row)) return false;
        releaseContentId = row.suggest_content_id;
        releaseContentIndex = row.suggest_content_index;
        // A zero in either half of the key means that this level has nothing to suggest.
        if (releaseContentId == 0 || releaseContentIndex == 0) return false;
        // The lock id comes from the content's sub-entry; a missing content or sub-entry gives 0,
        // which the next step reads as no lock.
        releaseContentLockIndex = m.ContentMaster?.ContentDic is { } contents && contents.TryGetValue(releaseContentId, out var content)
            && content.Index.TryGetValue(releaseContentIndex, out var sub) ? sub.unlock_id : 0;
        // No lock, or a lock without a row, counts as level 1. With unlock_id 12 and a row 12
        // whose user_lv_unlock is 20 the result is 20; with unlock_id 0 it is 1.
        releaseContentUnlockLevel = releaseContentLockIndex == 0 ? 1
            : m.UnlockMaster?.UnlockDic is { } unlocks && unlocks.TryGetValue(releaseContentLockIndex, out var unlock) ? unlock.user_lv_unlock : 1;
        // Packs both keys into one enum value: content 3 with index 2 becomes 30002. The enum's
        // members must follow this formula for the picture choice to match them.
        currentSuggestContent = (SuggestContent)(releaseContentIndex + releaseContentId * 10000);
        if (releaseContentText != null)
            releaseContentText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.RELEASE_SUGGEST_BUTTON_TEXT, releaseContentId, releaseContentIndex);
        if (levelTipText != null)
            levelTipText.Value = Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.RELEASE_SUGGEST_BUTTON_TIME, releaseContentId, releaseContentIndex), releaseContentUnlockLevel);
        releaseRoot?.SetActive(true);
        RefreshReleaseSuggestIcon();
        return true;
    }

    /// <summary>Shows the release effect's picture of the current content: child 1 for Biographical, 2 for Gym, 3 otherwise.</summary>
    public void RefreshReleaseSuggestIcon()
    {
        if (effectIcon == null) return;
        // Hides the pictures in number order and stops at the first missing number, so the
        // effect's children must be numbered from 1 without a gap; one after a gap would stay as
        // it was.
        for (int n = 1; effectIcon.Transform.Find(PictureName(n)) is { } child; n++) child.GameObject.SetActive(false);
        int shown = currentSuggestContent switch
        {
            SuggestContent.Biographical => 1,
            SuggestContent.Gym => 2,
            _ => 3,
        };
        // If the effect lacks the chosen picture, none of the pictures hidden above comes back.
        effectIcon.Transform.Find(PictureName(shown))?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The zero is part of the fixed prefix, so 1 gives "IconImage01".
    /// </summary>
    private static string PictureName(int n) => "IconImage0" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The effect task, started once at start. Stepwise: the release effect, then the offer effect, each placed under its root; then the offer is chosen.</summary>
    public IEnumerator LoadEffects()
    {
        // The copies are created under the front canvas and moved to their own roots by Place
        // afterwards.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        GameObject? release = null;
        // An iterator cannot return the object or take an out parameter, so Load delivers it
        // through the callback, which has run by the time Load ends.
        yield return Load(ReleaseEffectBundleId, front, o => release = o);
        if (release != null && suggestButtonRoot != null)
        {
            Place(release, suggestButtonRoot, resetScale: true);
            effectIcon = release;
            RefreshReleaseSuggestIcon();
        }
        // The offer load follows whatever the release load gave; a failed release effect does not
        // stop it.
        GameObject? offer = null;
        yield return Load(OfferEffectBundleId, front, o => offer = o);
        if (offer != null && inSessionSuggestIconRoot != null)
        {
            Place(offer, inSessionSuggestIconRoot, resetScale: false);
            inSessionEffectIcon = offer;
        }
        // Outside the check above on purpose of order: the offer is chosen even when its effect is
        // missing, and the banner then shows without a picture.
        RefreshInSessionSuggestUI();
    }

    /// <summary>
    /// Calls done once on each path that runs to its end, with null when there is no bundle manager
    /// or no effect in the bundle, so the caller needs just a null check.
    /// </summary>
    private static IEnumerator Load(int bundleId, Transform? front, Action<GameObject?> done)
    {
        var bundles = BundlesOrNull;
        if (bundles == null)
        {
            done(null);
            yield break;
        }
        var name = GetAssetBundleName(AssetBundleType.MenuProduction, bundleId, 0);
        var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        // The bundle name doubles as the name of the asset inside it.
        var copy = bundles.InstantiateAsset(name, name, front);
        if (copy == null) Log.Warning("home suggestion: bundle " + name + " holds no effect icon");
        else UGUIUtility.InitRectTransform(copy, 1f, 1f, 1f);
        done(copy);
    }

    /// <summary>
    /// Reparents without keeping the world position, then centres the icon on its new parent. With
    /// resetScale false the icon keeps the local scale it already has.
    /// </summary>
    private static void Place(GameObject icon, GameObject parent, bool resetScale)
    {
        icon.Transform.SetParent(parent.Transform, false);
        icon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (resetScale) icon.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Chooses the offer: of the rows whose kind applies and whose content is open, the highest priority, a later id on a tie; none hides it.</summary>
    public void RefreshInSessionSuggestUI()
    {
        // Cleared on each run; otherwise the previous winner's priority would shut out lower rows
        // that are now the best.
        OpeningContentIndex = 0;
        OpeningContentPriority = 0;
        OpeningContentId = 0;
        Master.ContentSuggestData.ContentSuggestDataFormat? chosen = null;
        if (Masters.ContentSuggestMaster?.ContentSuggestDic is { } rows)
        {
            // Walks the ids from 1 and ends at the first missing one, so rows after a gap in the
            // table are not considered.
            for (int id = 1; rows.TryGetValue(id, out var row); id++)
            {
                // The row's id is itself the kind, so the table's ids and the enum's values must
                // agree.
                if (!CanShowInSessionSuggest((InSessionSuggestContent)id)) continue;
                if (!UnlockMasterInfo.CheckUnlockMasterInfoByContentData(row.content_id, row.content_index)) continue;
                // Only a strictly lower priority is passed over. With priorities 5, 3 and 5 for
                // ids 1 to 3, id 1 is taken, id 2 skipped and id 3 replaces id 1. As the start
                // value is 0, a negative priority cannot win.
                if (row.priority < OpeningContentPriority) continue;
                chosen = row;
                OpeningContentPriority = row.priority;
            }
        }
        inSessionSuggestReleaseRoot?.SetActive(chosen != null);
        isShowingCountCount = false;
        if (chosen == null) return;
        OpeningContentId = chosen.content_id;
        OpeningContentIndex = chosen.content_index;
        inSessionSuggestContent = (InSessionSuggestContent)chosen.suggest_id;
        // Texts are written for ids 1 to 5; for another id the labels keep what they held.
        if (chosen.suggest_id is >= 1 and <= 5)
        {
            if (inSessionContentText != null) inSessionContentText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CONTENT_SUGGEST, chosen.suggest_id, 1);
            // The countdown kind's second line is left untouched here, while its first line is
            // still set.
            if (inSessionSuggestContent != InSessionSuggestContent.KumiteCountDown && inSessionContentSubText != null)
                inSessionContentSubText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CONTENT_SUGGEST, chosen.suggest_id, 2);
        }
        RefreshInSessionSuggestIcon(chosen.suggest_id);
    }

    /// <summary>
    /// The kind's own condition. The tournament's in-session and countdown kinds are not offered
    /// until their window is decided.
    /// </summary>
    public bool CanShowInSessionSuggest(InSessionSuggestContent kind)
    {
        var data = GameDataOrNull;
        // Without player data no kind applies, so the choice ends with the banner hidden.
        if (data == null) return false;
        var m = MastersOrNull;
        switch (kind)
        {
            case InSessionSuggestContent.Gacha:
                // Needs the player's record 2 with countMultiple still below 1; a missing record
                // means no offer.
                return data.UserGachaRegularData.TryGetValue(2, out var gacha) && gacha != null && gacha.countMultiple < 1;
            case InSessionSuggestContent.CircleSupply:
            {
                if (!BadgeOn(data, BadgeSupportType.FeastDistribution)) return false;
                // The reset time is read from config row 1; a missing row or an unreadable time
                // refuses the offer.
                if (m?.UnionConfigMaster?.UnionConfigDic is not { } configs || !configs.TryGetValue(1, out var config)
                    || !SuggestTime.TryRead(config.gift_reset_time, out var reset)) return false;
                // Both ends count: at 0 and at 3600 seconds after the reset the offer shows, at
                // 3601 it does not. Before the reset the difference is negative and is refused.
                double since = SuggestTime.Now - reset;
                return since >= 0 && since <= SupplyWindowSeconds;
            }
            case InSessionSuggestContent.KumiteApplication:
            {
                if (!BadgeOn(data, BadgeSupportType.Kumite)) return false;
                // The window runs from the start time of schedule row 4 to the start time of row
                // 2, both included. If either cannot be read there is no offer.
                if (!KumiteStart(4, out var open) || !KumiteStart(2, out var close)) return false;
                long now = SuggestTime.Now;
                return now >= open && now <= close;
            }
            // The offer loop casts raw table ids, so an id without a case of its own also ends
            // here and is refused.
            default:
                return false;
        }
    }

    /// <summary>
    /// A badge the player has no entry for counts as off.
    /// </summary>
    private static bool BadgeOn(GameDataManager data, BadgeSupportType type) =>
        data.UserNotificationBadgeData.TryGetValue(type, out var badge) && badge.flag;

    private static bool KumiteStart(int scheduleId, out long unix)
    {
        // Set up front because the chain below can stop before TryRead writes it; callers use the
        // value only when the result is true.
        unix = 0;
        return Masters.KumiteScheduleMaster?.KumiteScheduleDic is { } rows && rows.TryGetValue(scheduleId, out var row)
            && SuggestTime.TryRead(row.kumite_start_time, out unix);
    }

    /// <summary>Shows only the offer effect's picture "IconImage0k" of kind k (00 to 06); missing pictures are skipped.</summary>
    public void RefreshInSessionSuggestIcon(int inSessionId)
    {
        if (inSessionEffectIcon == null) return;
        // The two-digit format gives "IconImage00" to "IconImage06". An id outside 0 to 6 switches
        // all of them off.
        for (int i = 0; i <= 6; i++)
            inSessionEffectIcon.Transform.Find("IconImage" + i.ToString("d2", CultureInfo.InvariantCulture))?.GameObject.SetActive(i == inSessionId);
    }

    /// <summary>The release button's tap: the tap sound, then the pop-up that explains the content.</summary>
    public void OnClickSuggest()
    {
        if (suggestPopUpBaseObject == null) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var popup = Circle.CircleCommonMethods.InstantiatePopUPUI<HomeSuggestPopUpController>(suggestPopUpBaseObject, false);
        // The icon may still be null while its effect loads; the pop-up then opens without one.
        popup?.Init(effectIcon, releaseContentId, releaseContentIndex, releaseContentUnlockLevel);
    }

    /// <summary>The offer's tap: the guild supply tab, the gacha's content, or the tournament screen for the tournament kinds.</summary>
    public void OnClickInSessionSuggestIcon()
    {
        // Acts on the kind stored by the last choice. A kind without a case leaves the tap without
        // effect.
        switch (inSessionSuggestContent)
        {
            case InSessionSuggestContent.KumiteInSession:
            case InSessionSuggestContent.KumiteCountDown:
            case InSessionSuggestContent.KumiteApplication:
                BaseManager.Current.SetUpdateAction(SceneName.Kumite, null);
                break;
            case InSessionSuggestContent.CircleSupply:
                BaseManager.Current.SetUpdateAction(SceneName.Circle, [GuildBaseType.SUPPORT_GOODS]);
                break;
            case InSessionSuggestContent.Gacha:
                // Uses the content keys stored with the chosen row, so they must be updated
                // together with the kind.
                ContentTransition.ContentTransitionManager.TransitionToContent(OpeningContentId, OpeningContentIndex, null);
                break;
        }
    }

    /// <summary>
    /// Fills a localized pattern and falls back to the raw text when the pattern is malformed or
    /// asks for an argument beyond the first: "Lv {0}" with 20 gives "Lv 20", while "Lv {1}" comes
    /// back unchanged. The pop-up uses it too.
    /// </summary>
    internal static string Format(string format, int value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, value); }
        catch (FormatException) { return format; }
    }
}
