using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using AtlasSpriteType = Game.AssetBundleDataModel.AtlasSpriteType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Notice;

/// <summary>
/// The notice detail panel of the notice screen: the type icon, title and date over a column of
/// blocks, each a text (aligned by its row) or a banner picture, made on opening and destroyed on closing.
/// </summary>
public sealed class NoticeDetailUiController : ComponentBase
{
    public GameObject? detailRoot, detailContent;
    /// <summary>Builders of an image block (its child "BannerImage" holds the picture and its loader) and of a text block.</summary>
    public Func<Transform, GameObject>? detailBannerBase, detailTextBase;
    public Button? closeButton;
    public Image? typeIcon;
    public Text? dateTimeText, titleText;

    public readonly List<GameObject> createdDetailUI = new();
    public Action? onClose;

    private readonly OwnedBackEvents backEvents = new();
    private bool closeBound;

    public bool IsOpen => detailRoot?.ActiveSelf == true;

    public void OpenDetail(int typeId, string title, string date, IReadOnlyList<NoticeIndexResponseNoticeDetail> rows, Action? close)
    {
        onClose = close;
        if (typeIcon != null && NoticeUIController.TypeSprite(AtlasSpriteType.NOTICE_TYPE, typeId) is { } sprite) typeIcon.Sprite = sprite;
        if (titleText != null) titleText.Value = title;
        if (dateTimeText != null) dateTimeText.Value = date;
        // Shown first, so the new blocks are live when they are filled.
        detailRoot?.SetActive(true);
        foreach (var row in rows)
        {
            if (detailContent == null) break;
            if (row.image_id != 0)
            {
                if (detailBannerBase == null) continue;
                var block = detailBannerBase(detailContent.Transform);
                block.Transform.LocalScale = System.Numerics.Vector3.One;
                var image = block.Transform.Find("BannerImage")?.GameObject;
                if (image?.GetComponent<IconLoader>() is { } loader && image.GetComponent<RawImage>() is { } raw) loader.LoadBannerIcon(raw, row.image_id);
                createdDetailUI.Add(block);
            }
            else
            {
                if (detailTextBase == null) continue;
                var block = detailTextBase(detailContent.Transform);
                block.Transform.LocalScale = System.Numerics.Vector3.One;
                if (block.GetComponentInChildren<Text>() is { } text)
                {
                    text.Value = row.messeag ?? "";
                    text.Alignment = row.alignment switch
                    {
                        0 => TextAlignment.UpperLeft,
                        1 => TextAlignment.UpperCenter,
                        2 => TextAlignment.UpperRight,
                        _ => text.Alignment,
                    };
                }
                createdDetailUI.Add(block);
            }
        }
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Home, CloseUI, false, Se.Tap.Cancel);
        if (!closeBound)
        {
            closeBound = true;
            UGUIUtility.SetButtonClickEvent(closeButton, CloseUI, Se.Tap.Cancel);
        }
    }

    public void CloseUI()
    {
        backEvents.RemoveAll();
        foreach (var block in createdDetailUI) EngineObject.Destroy(block);
        createdDetailUI.Clear();
        detailRoot?.SetActive(false);
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    /// <summary>Drops the detail's back-key entry (the screen closes with it).</summary>
    public void ForgetBackEvent() => backEvents.RemoveAll();

    protected override void OnDestroy() => backEvents.RemoveAll();
}
