using Engine.Core;
using static Game.ResourcesDataModel;

namespace Game;

// The openers of the pop-ups shown over the current screen. A pop-up is created on the front
// layer and initialised; it is no pseudo-scene, hides nothing and leaves the back-key scene
// alone. While its entry is missing (or, for a pop-up opened after a request, has no request)
// the opener shows the not-available notice and creates nothing.
public sealed partial class BaseManager
{
    /// <summary>When an opener creates its pop-up.</summary>
    private enum PopupStep
    {
        /// <summary>At once.</summary>
        Now,
        /// <summary>After the flush of the screen on top (<see cref="CheckCommon"/>).</summary>
        Flush,
        /// <summary>From the success callback of the pop-up's request, with its data.</summary>
        AfterRequest,
    }

    /// <summary>The title asset of the first-purchase campaign offer.</summary>
    public const int FirstPurchaseTitleAssetId = 16;

    /// <summary>The profile pop-up (after the flush); its close refreshes the home balloons.</summary>
    public void InstanceUserInfoPopup() =>
        OpenPopup(ResourcesPrefab.USER_INFO_POPUP, new PopupArgs { endAction = () => GetHomeManager()?.SetBalloon() }, PopupStep.Flush);

    /// <summary>The mail and present box pop-up (after the flush).</summary>
    public void InstanceMailPopup() => OpenPopup(ResourcesPrefab.MAIL_POPUP, new PopupArgs(), PopupStep.Flush);

    /// <summary>The notice pop-up (after the flush).</summary>
    public void InstanceNoticePopup() => OpenPopup(ResourcesPrefab.NOTICE_POPUP, new PopupArgs(), PopupStep.Flush);

    public void InstanceServerOpenMissionPopUp(int titleId) =>
        OpenPopup(ResourcesPrefab.SERVER_OPEN_BASE, new PopupArgs { titleId = titleId }, PopupStep.Now);

    public void InstanceBeginnerBonus() => OpenPopup(ResourcesPrefab.BEGINNER_LOGIN_BONUS, new PopupArgs(), PopupStep.Now);

    /// <summary>The first-purchase campaign offer, with its title asset.</summary>
    public void InstanceFirstPurchaseUI() =>
        OpenPopup(ResourcesPrefab.FIRST_PURCHASE_BONUS, new PopupArgs { titleAssetId = FirstPurchaseTitleAssetId }, PopupStep.Now);

    /// <summary>The start-dash ranking, after the event power ranking request.</summary>
    public void InstanceStartDushRanking() => OpenPopup(ResourcesPrefab.START_DUSH_RANKING, new PopupArgs(), PopupStep.AfterRequest);

    /// <summary>The gem purchase bonus window, after the purchase-specific gem request.</summary>
    public void InstanceGemPurchaseBonus() => OpenPopup(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP, new PopupArgs(), PopupStep.AfterRequest);

    /// <summary>The quiz window, after the quiz top request.</summary>
    public void InstanceQuizPopup() => OpenPopup(ResourcesPrefab.QUIZ_POPUP, new PopupArgs(), PopupStep.AfterRequest);

    /// <summary>The quiz point ranking of an event, after its request.</summary>
    public void InstanceQuizRankingPopup(int eventId) =>
        OpenPopup(ResourcesPrefab.QUIZ_RANKING_POPUP, new PopupArgs { eventId = eventId }, PopupStep.AfterRequest);

    /// <summary>The quiz point rewards of an event, after their request; <paramref name="ctrl"/> is the quiz window that asked.</summary>
    public void InstanceQuizRewardPopup(int eventId, Minigame01PopupController? ctrl) =>
        OpenPopup(ResourcesPrefab.QUIZ_REWARD_POPUP, new PopupArgs { eventId = eventId, ctrl = ctrl }, PopupStep.AfterRequest);

    /// <summary>The draw rates of a gacha, after the gacha contents request of its category.</summary>
    public void InstanceGachaContentsPopUp(GachaCategory gachaCategory, int gachaID) =>
        OpenPopup(ResourcesPrefab.GACHA_PROVISION_RATIO_POPUP, new PopupArgs { gachaCategory = gachaCategory, gachaID = gachaID },
            PopupStep.AfterRequest);

    /// <summary>
    /// The golden egg, after its request: a golden egg pop-up still kept in
    /// <see cref="GameDataManager.goldenEggPopupObj"/> is destroyed first, and the new one is kept
    /// there before it is initialised, so only one is ever kept.
    /// </summary>
    public void InstanceGoldenEgg()
    {
        const ResourcesPrefab template = ResourcesPrefab.GOLDEN_EGG_POPUP;
        var homeRequest = HomePopupRequest(template);
        if (!TryBuiltPopup(template, homeRequest == null, out var entry, out var path)) return;
        var args = new PopupArgs();
        (entry.LoadData ?? homeRequest)!(args, response =>
        {
            args.response = response;
            var data = GameDataManager.Instance;
            if (data?.goldenEggPopupObj is { } old)
            {
                if (!old.IsDestroyed) EngineObject.Destroy(old);
                data.goldenEggPopupObj = null;
            }
            var egg = CreatePopup(path);
            if (egg == null) return;
            if (data != null) data.goldenEggPopupObj = egg;
            entry.Init?.Invoke(egg, args);
        });
    }

    /// <summary>The help pop-up on the page <paramref name="data"/> names.</summary>
    public void InstanceExplainPopup(HelpPopupMainController.HelpDetailDataModel? data) =>
        OpenPopup(ResourcesPrefab.HELP_POPUP, new PopupArgs { data = data }, PopupStep.Now);

    /// <summary>
    /// Creates the select-box use window, keeps it in <see cref="GameDataManager.ItemSelectPopupObj"/>
    /// and returns it uninitialised (the caller initialises it); null when the catalogue holds no entry for it.
    /// </summary>
    public GameObject? InstanceItemSelectUsePopup()
    {
        var obj = CreateItemPopup(ResourcesPrefab.ITEM_SELECT_USE_POPUP);
        if (obj != null && GameDataManager.Instance is { } data) data.ItemSelectPopupObj = obj;
        return obj;
    }

    /// <summary>
    /// Creates the item-use confirmation window, keeps it in <see cref="GameDataManager.ItemUsePopupObj"/>
    /// and returns it uninitialised; null when the catalogue holds no entry for it.
    /// </summary>
    public GameObject? InstanceItemUseCheckPopup()
    {
        var obj = CreateItemPopup(ResourcesPrefab.ITEM_USE_CHECK_POPUP);
        if (obj != null && GameDataManager.Instance is { } data) data.ItemUsePopupObj = obj;
        return obj;
    }

    /// <summary>Creates the item-use quantity window and returns it uninitialised; null when the catalogue holds no entry for it.</summary>
    public GameObject? InstanceItemUsePopup() => CreateItemPopup(ResourcesPrefab.ITEM_USE_POPUP);

    private GameObject? CreateItemPopup(ResourcesPrefab template) =>
        TryBuiltPopup(template, false, out _, out var path) ? CreatePopup(path) : null;

    private void OpenPopup(ResourcesPrefab template, PopupArgs args, PopupStep step)
    {
        bool ownRequest = HomePopupRequest(template) != null;
        if (!TryBuiltPopup(template, step == PopupStep.AfterRequest && !ownRequest, out var entry, out var path)) return;
        void Create()
        {
            var obj = CreatePopup(path);
            if (obj != null) entry.Init?.Invoke(obj, args);
        }
        switch (step)
        {
            case PopupStep.Flush:
                CheckCommon(Create);
                break;
            case PopupStep.AfterRequest:
                (entry.LoadData ?? HomePopupRequest(template))!(args, response =>
                {
                    args.response = response;
                    Create();
                });
                break;
            default:
                Create();
                break;
        }
    }

    /// <summary>The entry of a built pop-up; otherwise shows the notice and answers false.</summary>
    private bool TryBuiltPopup(ResourcesPrefab template, bool needsData, out PopupEntry entry, out string path)
    {
        if (ScreenCatalogue.TryGetBuiltPopup(template, needsData, out entry, out path)) return true;
        InstanceNotAvailablePopup();
        return false;
    }

    /// <summary>Builds a pop-up template on the front layer at unit scale.</summary>
    private static GameObject? CreatePopup(string path)
    {
        var front = CanvasManager.Require().GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(path, front?.Transform);
        if (obj != null) UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj;
    }
}
