using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The shared help (rules) pop-up: a title and a column of blocks laid out from one rule book row
/// (sub-titles, paragraphs, pictures, ranks and the reward lists of ranking brackets), closed by
/// its close button, its background or the back key.
/// </summary>
public sealed partial class HelpPopupMainController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>What the screen that owns the help button asks the pop-up to show.</summary>
    public sealed class HelpDetailDataModel
    {
        /// <summary>The page to show.</summary>
        public DetailPopupKind detailPopupKind;
        /// <summary>The rewards of each ranking bracket, in bracket order.</summary>
        public List<List<ItemModel>> allRankItenList = new();
        /// <summary>The rewards of the player's current bracket.</summary>
        public List<ItemModel> currentRankItenList = new();
        public int currentRank;
        public int bestRank;
    }

    /// <summary>The kinds of block of a rule book page.</summary>
    public enum TextType { NONE = 0, CHARA = 1, BEST_RANK = 2, CURRENT_RANK = 3, IMAGE = 4, RANKING_ITEM = 5, CURRENT_RANKING_ITEM = 6, TITLE = 7 }

    public Button? closeBtn;
    public Button? backGroundBtn;
    public GameObject? content;
    public Text? titleText;
    public PopupController? popupController;
    public Func<Transform, GameObject>? helpSubTitlePre;
    public Func<Transform, GameObject>? helpTextPre;
    public Func<Transform, GameObject>? helpImagePre;
    public Func<Transform, GameObject>? helpRankingRewardPre;
    public Func<Transform, GameObject>? cmnIcon128Pre;
    public Func<Transform, GameObject>? cmnUnitIcon128Pre;
    public HelpDetailDataModel helpData = new();
    public int rankingIndex;
    public Engine.Tasks.Coroutine? updateCoroutine;

    /// <summary>Builds the page of <paramref name="helpDetailDataModel"/> and wires the closing taps and the back key.</summary>
    public void Init(HelpDetailDataModel helpDetailDataModel)
    {
        rankingIndex = 0;
        helpData = helpDetailDataModel ?? new HelpDetailDataModel();
        InitUI();
        SetButton();
    }

    private void InitUI()
    {
        int kind = (int)helpData.detailPopupKind;
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.RULE_BOOK_TITLE, kind);
        var rows = Masters.RulebookDetailMaster?.RulebookDetailDic;
        if (content != null && rows != null && rows.TryGetValue(kind, out var row))
        {
            foreach (var block in row.Index.Values) AddBlock(block, kind);
        }
        EnableSizeFitter();
    }

    private void AddBlock(Master.RulebookDetailData.RulebookDetailIndexFormat block, int kind)
    {
        string Text() => LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_RULE_BOOK_DETAIL, kind, block.index);
        switch ((TextType)block.type)
        {
            case TextType.CHARA:
                ShowText(Place(helpTextPre), null, Text(), block);
                break;
            case TextType.BEST_RANK:
                ShowText(Place(helpTextPre), null, FormatRank(Text(), helpData.bestRank), block);
                break;
            case TextType.CURRENT_RANK:
                ShowText(Place(helpTextPre), null, FormatRank(Text(), helpData.currentRank), block);
                break;
            case TextType.IMAGE:
                AddImage(block);
                break;
            case TextType.RANKING_ITEM:
            {
                var rewards = rankingIndex < helpData.allRankItenList.Count ? helpData.allRankItenList[rankingIndex] : null;
                AddRanking(Text(), rewards, block);
                rankingIndex++;
                break;
            }
            case TextType.CURRENT_RANKING_ITEM:
                AddRanking(FormatRank(Text(), helpData.currentRank), helpData.currentRankItenList, block);
                break;
            case TextType.TITLE:
                ShowText(Place(helpSubTitlePre), "Text", Text(), block);
                break;
        }
    }

    /// <summary>A copy of a block template at the bottom of the column, at scale one and its template's size.</summary>
    private GameObject? Place(Func<Transform, GameObject>? template)
    {
        if (template == null || content == null) return null;
        var block = template(content.Transform);
        block.Transform.LocalScale = System.Numerics.Vector3.One;
        return block;
    }

    private static void ShowText(GameObject? block, string? child, string value, Master.RulebookDetailData.RulebookDetailIndexFormat format)
    {
        if (block == null) return;
        var holder = child == null ? block.Transform : FindDescendant(block.Transform, child);
        var text = holder?.GameObject.GetComponent<Text>() ?? holder?.GameObject.GetComponentInChildren<Text>();
        if (text == null) return;
        text.Value = value;
        text.Alignment = format.alignment switch
        {
            1 => TextAlignment.MiddleCenter,
            2 => TextAlignment.MiddleRight,
            _ => TextAlignment.MiddleLeft,
        };
        // A row without a size (0) keeps the template's size: a size of 0 would draw nothing.
        if (format.font_size > 0) text.FontSize = format.font_size;
    }

    private void AddImage(Master.RulebookDetailData.RulebookDetailIndexFormat block)
    {
        var image = Place(helpImagePre);
        var loader = image?.GetComponentInChildren<IconLoader>();
        var picture = image?.GetComponentInChildren<RawImage>();
        if (loader == null || picture == null) return;
        loader.endAction = EnableSizeFitter;
        loader.LoadAssetIcon(picture, AssetBundleDataModel.AssetBundleType.HelpImage, block.image_id, 0);
    }

    private void AddRanking(string value, List<ItemModel>? rewards, Master.RulebookDetailData.RulebookDetailIndexFormat format)
    {
        var block = Place(helpRankingRewardPre);
        if (block == null) return;
        ShowText(block, "RankingValueText", value, format);
        var list = FindDescendant(block.Transform, "ItemList");
        if (list == null || rewards == null) return;
        foreach (var reward in rewards) AddRewardIcon(list, reward);
    }

    private void AddRewardIcon(Transform list, ItemModel reward)
    {
        var type = (ItemType)reward.type;
        if (type == ItemType.NONE) return;
        if (type == ItemType.UNIT)
        {
            if (cmnUnitIcon128Pre == null) return;
            var icon = cmnUnitIcon128Pre(list);
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            int id = (int)reward.id;
            var unit = new UnitModel { id = id, rank = (int)reward.num, frame = 1 };
            if (Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(id, out var row)) unit.unitData = row;
            icon.GetComponent<UnitIconController>()?.InitMiniIcon(unit, false);
            return;
        }
        if (cmnIcon128Pre == null) return;
        var item = cmnIcon128Pre(list);
        item.Transform.LocalScale = System.Numerics.Vector3.One;
        item.GetComponent<ItemIconController>()?.Init(type, reward.id, reward.num, true, -1, false, true);
    }

    // A rank text that is not a valid format shows as written rather than breaking the page build.
    private static string FormatRank(string format, int rank)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, rank); }
        catch (FormatException) { return format; }
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (FindDescendant(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Restarts the column's layout refresh: its size fitter off now, on, off and on again over the next three frames.</summary>
    public void EnableSizeFitter()
    {
        if (updateCoroutine != null) StopCoroutine(updateCoroutine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        updateCoroutine = StartCoroutine(RefreshLayout());
    }

    private IEnumerator RefreshLayout()
    {
        var fitter = content?.GetComponent<ContentSizeFitter>();
        if (fitter == null) yield break;
        fitter.Enabled = false;
        yield return null;
        fitter.Enabled = true;
        yield return null;
        fitter.Enabled = false;
        yield return null;
        fitter.Enabled = true;
        updateCoroutine = null;
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(closeBtn, CloseByTap, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, CloseByTap, Se.Tap.Cancel);
        BackButtons.AddEvent(CurrentScene(), Close, false, Se.Tap.Cancel);
    }

    private static GamePseudoSceneManager.SceneName CurrentScene() =>
        BackButtons.GetCurrentScene();

    private bool closing;

    /// <summary>Whether one of the close actions has run.</summary>
    public bool IsClosing => closing;

    private void CloseByTap()
    {
        if (closing) return;
        BackButtons.DeleteEvent(CurrentScene());
        Close();
    }

    // A second close (a tap during the closing animation) would pop another screen's back entry.
    private void Close()
    {
        if (closing) return;
        closing = true;
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }
}
