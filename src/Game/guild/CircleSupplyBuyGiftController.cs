/*
 * Builds the rows of one gift kind and carries a confirmed purchase to the server. Init fills the
 * list from the master data and gives each row OnBuyGift as its callback; the row runs its own
 * checks and calls back with a kind and a pack index. OnBuyGift then sends the request, and both
 * its reply and its failure end in CloseUI. The back-key entry added in Init is shared by these
 * paths, so those not started by the back key delete it before closing.
 */
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The gift list pop-up of one kind: a row per pack of the gift master. A confirmed purchase sends
/// the pack; its return items then show in the reward pop-up and the pop-up closes, as it does when
/// the server refuses.
/// </summary>
public sealed partial class CircleSupplyBuyGiftController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// Maps a gift kind to its TEXT_COMMON title id; a kind outside 1 to 3 leaves titleText as it
    /// was.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> Titles = new Dictionary<int, int> { [1] = 315, [2] = 316, [3] = 317 };

    public Func<Transform, GameObject?>? listBaseObject;
    public int popupType;
    public GameObject? content;
    public Button? closeButton, backgroundButton;
    public PopupController? popupController;
    public Text? titleText;

    private CircleSupplyUIData? uiData;
    private bool closed;

    public List<CircleSupplyBuyGiftListBaseController> Rows { get; } = new();

    public bool IsClosed => closed || IsDestroyed;

    private static GameDataManager Data => GameData;

    /// <summary>
    /// Without master data for the kind, or without content or listBaseObject, the list stays
    /// empty, but the closing controls are still wired so the player can leave.
    /// </summary>
    public void Init(int type, CircleSupplyUIData uiData)
    {
        this.uiData = uiData;
        popupType = type;
        if (Masters.UnionGiftMaster?.UnionGiftDic.GetValueOrDefault(type) is { } kind && content != null && listBaseObject != null)
        {
            foreach (var row in kind.index_list)
            {
                if (listBaseObject(content.Transform)?.GetComponent<CircleSupplyBuyGiftListBaseController>() is not { } line) continue;
                // The limit is compared once per opening: with 2 of 3 gifts sent the row may buy,
                // with 3 of 3 it may not.
                line.Init(type, row, uiData.sendedGiftCount < uiData.maxSendedGiftCount);
                line.onBuyGiftAction = OnBuyGift;
                Rows.Add(line);
            }
        }
        // Used by the two buttons only; the back-key entry below is given CloseUI itself.
        void Close()
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        }
        CircleCommonMethods.AddButtonClickEvent(this, closeButton, Close, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, backgroundButton, Close, Se.Tap.Cancel);
        BackButtons.AddEvent(SceneName.Circle, CloseUI, false, Se.Tap.Cancel);
        if (titleText != null && Titles.TryGetValue(type, out var title)) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, title);
    }

    /// <summary>
    /// An id of 0 is the row's signal to close without sending anything, used when the player
    /// leaves for the premium currency purchase.
    /// </summary>
    public void OnBuyGift(int id, int index)
    {
        if (id == 0)
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
            return;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildSendGiftResponse>(new GuildSendGiftParams(Data.UserData.id, id, index), reply =>
        {
            // A reply without return items gives an empty list, not null.
            var items = (reply.return_item ?? []).Select(r => new ItemModel { type = r.return_item_type, id = r.return_item_id, num = r.return_value }).ToList();
            uiData?.ProcessGuildSendGiftResponse(reply);
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
            PopupController.CreateItemGetPopup(items, null);
            LoadingUtility.DestroyLoadingIcon();
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        });
    }

    public void CloseUI()
    {
        // A second call, such as a reply arriving after a button closed the pop-up, stops here and
        // starts no second removal.
        if (closed) return;
        closed = true;
        if (popupController != null) popupController.DestroyPopup(() => { }, PopupController.AnimationKeyKind.POPUPFLAG);
        else if (!IsDestroyed) Destroy(GameObject);
    }
}
