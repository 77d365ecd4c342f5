using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One server row of the server select pop-up: the server's name text and condition icon, the new
/// mark, and this account's player there (item icon and level) when it has one with an icon.
/// </summary>
public sealed class ServerListBaseController : ComponentBase
{
    /// <summary>The name of the row's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/ServerListRow";

    public Button? button;
    public Image? conditionIcon;
    public GameObject? newMark;
    public Text? nameText;
    public RawImage? userIcon;
    public IconLoader? userIconLoader;
    public Text? lvText;
    public ServerSelectPopupController? popup;
    public int serverId;

    /// <summary>Fills the row for <paramref name="id"/>; the icon argument is not read (the player's icon comes from the title's lists).</summary>
    public void Init(int id, int iconId, ServerSelectPopupController owner)
    {
        serverId = id;
        popup = owner;
        InitUI();
        SetButton();
    }

    public void InitUI()
    {
        var top = popup?.TopController;
        if (nameText != null) nameText.Value = TitleTopController.Rom(2, serverId);
        ServerListModel? server = null;
        top?.serverListData.TryGetValue(serverId, out server);
        var sprite = server != null ? top!.GetConditionIcon(server.conditionFlag) : null;
        if (conditionIcon != null)
        {
            conditionIcon.Sprite = sprite;
            conditionIcon.Enabled = sprite != null;
        }
        LoginServerListModel? user = null;
        top?.loginServerListData.TryGetValue(serverId, out user);
        bool withUser = user is { iconId: not 0 };
        userIcon?.GameObject.SetActive(withUser);
        lvText?.GameObject.SetActive(withUser);
        if (withUser)
        {
            if (userIcon != null) userIconLoader?.LoadForcedAssetIcon(userIcon, AssetBundleDataModel.AssetBundleType.ItemIcon, user!.iconId, 20);
            if (lvText != null) lvText.Value = TitleTopController.Rom(88, user!.level);
        }
        newMark?.SetActive(server?.statusFlag == 1);
    }

    public void SetButton() =>
        UGUIUtility.SetButtonClickEvent(button, () => popup?.SetServerId(serverId), Se.Tap.SmallOk);
}
