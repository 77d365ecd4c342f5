/*
 * Builds the block list pop-up and its rows from code and hands the finished parts to their
 * controllers. Build runs once per pop-up object: the common frame comes first, because the later
 * steps look up its controller and its body by path. It doesn't make rows itself; it leaves the
 * pop-up a factory that calls Row with the parent it is given.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The block list pop-up built in code: the common frame with a scroll list of rows in its body, the empty notice, and one row.</summary>
public static class BlockListTemplates
{
    public const float Width = 760, Height = 460, RowHeight = 76;

    private static readonly Color RowFace = new(0.16f, 0.14f, 0.20f, 0.95f);
    private static readonly Color Unblock = new(0.62f, 0.22f, 0.18f);

    public static void Build(GameObject root)
    {
        BuiltInTemplates.Popup(root, Width, Height);
        var popup = root.AddComponent<BlockListPopupController>();
        // Popup has to run before this lookup, which expects the frame's controller on the same
        // root.
        popup.popupController = root.GetComponent<PopupController>();
        var body = root.Transform.Find("Window/DetailBase")!.GameObject;
        var rt = (RectTransform)body.Transform;
        var list = UIBuild.ScrollList(body, "BlockList", rt.SizeDelta.X - 10, rt.SizeDelta.Y - 10, 0, 0, 6);
        popup.m_blockListBaseParent = list;
        // Found by the name passed to ScrollList above, so the two strings must change together.
        popup.m_scroll = body.Transform.Find("BlockList")!.GameObject.GetComponent<ScrollRect>();
        var none = UIBuild.Stretch(body, "NoneText");
        UIBuild.Label(none, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BlockListPopupController.BlockListEmpty), 26);
        none.SetActive(false);
        popup.m_NoneText = none;
        // Rows are 20 units narrower than the list, which is the body's width less 10. The width
        // is read each time a row is made.
        popup.m_blockListBasePre = parent => Row(parent, rt.SizeDelta.X - 30);
    }

    /// <summary>One row: the player's icon, name, level and guild, and the unblock button.</summary>
    public static GameObject Row(Transform parent, float width)
    {
        // Horizontal places are offsets from the row's middle, tied to its edges by half the
        // width: at a width of 700 the icon sits at -308 and the button at 260.
        var root = GameObject.CreateUI("BlockListBase", parent);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(width, RowHeight);
        UIBuild.Image(root, RowFace, raycast: false);
        var row = root.AddComponent<BlockListBaseController>();
        var icon = UIBuild.Box(root, "UserIcon", 64, 64, -width / 2 + 42, 0);
        row.m_userIcon = icon.AddComponent<RawImage>();
        row.m_userIcon.RaycastTarget = false;
        row.m_userIconLoader = icon.AddComponent<IconLoader>();
        // The three texts start empty and are reached later through the row controller's fields.
        row.m_userName = ItemListTemplate.Label(root, "UserName", "", 24, 260, 34, -width / 2 + 220, 14, TextAlignment.MiddleLeft, Color.White);
        row.m_userLevel = ItemListTemplate.Label(root, "UserLevel", "", 20, 80, 30, -width / 2 + 130, -20, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        row.m_guildName = ItemListTemplate.Label(root, "GuildName", "", 20, 240, 30, -width / 2 + 300, -20, TextAlignment.MiddleLeft, Color.White);
        var (remove, _) = UIBuild.Button(root, "RemoveButton",
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, UnblockCaption), 150, 52, width / 2 - 90, 0, Unblock);
        row.m_removeBtn = remove;
        return root;
    }

    /// <summary>LOCAL_ROM: the unblock button.</summary>
    public const int UnblockCaption = 18301;
}
