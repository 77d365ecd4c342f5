using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One group tab of the server select pop-up: ten servers, labelled with the first and last id of the group.</summary>
public sealed class ServerGroupListBaseController : ComponentBase
{
    /// <summary>The name of the tab's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/ServerGroupTab";

    public Button? button;
    public GameObject? onObj;
    public GameObject? offObj;
    public Text? label;
    public ServerSelectPopupController? popup;
    public int serverIndex;

    public void Init(ServerSelectPopupController owner, int index)
    {
        popup = owner;
        serverIndex = index;
        InitUI();
        SetButton();
    }

    public void InitUI()
    {
        int last = serverIndex * ServerSelectPopupController.GroupSize;
        if (label != null) label.Value = TitleTopController.Rom(10, last - (ServerSelectPopupController.GroupSize - 1), last);
        TabEnable(false);
    }

    public void SetButton() =>
        UGUIUtility.SetButtonClickEvent(button, () => popup?.ChageServerGroupTab(serverIndex), Se.Tap.SmallOk);

    /// <summary>Shows the on mark (and hides the off mark), or the reverse.</summary>
    public void TabEnable(bool isEnable)
    {
        onObj?.SetActive(isEnable);
        offObj?.SetActive(!isEnable);
    }
}
