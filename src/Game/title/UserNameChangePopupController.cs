using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The player-name pop-up in two modes. In the profile it renames the player: the first change is
/// free, later ones need the rename price in premium currency (the server charges it; here only
/// the holding is tested), and an accepted name comes back as the player record. At account
/// creation it only collects a name (the server's default until the player types) and hands it to
/// the title flow together with the action that closes it. Both refuse an empty or blank name and one that
/// holds a forbidden word. Main thread only.
/// </summary>
public sealed partial class UserNameChangePopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The profile's rename pop-up in the template registry.</summary>
    public const string TemplatePath = "Prefab/Home/UserNameChangePopup";

    /// <summary>The title's name pop-up of account creation (no random name, price line or cancel button).</summary>
    public const string TitleTemplatePath = "Prefab/Title/UserNameSettingPopup";

    /// <summary>The price line.</summary>
    public GameObject? m_infoObj;
    public Text? m_titleText;
    public Text? m_infoText;
    public Text? m_gemValueText;
    /// <summary>The line shown before the first change.</summary>
    public Text? m_firstChangeText;
    public InputField? m_inputField;
    public Text? m_placeholderText;
    public Button? m_randamBtn;
    public Button? m_nameChangeBtn;
    public Button? m_cancelBtn;
    public Button? m_closeBtn;
    public PopupController? popupController;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>Creates a pop-up of <paramref name="templatePath"/> under <paramref name="parent"/> (the front canvas when null), stretched at scale 1.</summary>
    public static UserNameChangePopupController? Create(string templatePath = TemplatePath, GameObject? parent = null) =>
        FrontPopup.Create<UserNameChangePopupController>(templatePath, parent);

    /// <summary>The rename price of the user-config row in force; 0 when the row is not loaded.</summary>
    public static int NameChangeGem()
    {
        var rows = Masters.UserConfigMaster?.UserConfigDic;
        int config = GameData.ConfigID;
        return rows != null && rows.TryGetValue(config, out var row) ? row.NameChangeGem : 0;
    }

    /// <summary>
    /// The row of the ready-made names that the random button takes: drawn uniformly from 1 to
    /// <paramref name="count"/> − 2, and 1 when there are fewer than three rows.
    /// </summary>
    public static int RandomNameIndex(int count, Random random) => count < 3 ? 1 : random.Next(1, count - 1);

    // ---- profile mode ----

    /// <summary>
    /// Profile mode: <paramref name="endAction"/> runs after an accepted rename, before the pop-up
    /// closes; <paramref name="endUserInfoAction"/> runs when the player lacked the price and the
    /// premium-currency information has ended.
    /// </summary>
    public void Init(Action? endAction, Action? endUserInfoAction)
    {
        var data = GameDataOrNull;
        var user = data?.UserData;
        bool paid = user?.nameChangeFlg ?? false;
        int price = NameChangeGem();
        m_infoObj?.SetActive(paid);
        if (m_gemValueText != null) m_gemValueText.Value = PopupConnection.Dec(price);
        m_firstChangeText?.GameObject.SetActive(!paid);
        var current = user?.userName ?? "";
        if (m_inputField != null) m_inputField.Text = current;
        if (m_placeholderText != null) m_placeholderText.Value = current;

        UGUIUtility.SetButtonClickEvent(m_randamBtn, RandomName, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_nameChangeBtn, () => ChangeName(endAction, endUserInfoAction), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_cancelBtn, () => Close(null), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, () => Close(null), Se.Tap.Cancel);
        backEvents.Add(SceneName.Home, () => Close(null), false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.Home);
    }

    private void RandomName()
    {
        var names = Masters.LocalizeMaster?.Localize.LocUserNameList;
        if (names == null || m_inputField == null) return;
        int k = RandomNameIndex(names.Count, Random.Shared);
        if (names.TryGetValue(k, out var row)) m_inputField.Text = row.Text;
    }

    private void ChangeName(Action? endAction, Action? endUserInfoAction)
    {
        if (closing || PopupConnection.IsBusy) return;
        var data = GameDataOrNull;
        if (data == null) return;
        var name = m_inputField?.Text ?? "";
        if (IsBlank(name))
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(292));
            return;
        }
        if (string.Equals(name, data.UserData.userName, StringComparison.Ordinal))
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(3));
            return;
        }
        if (data.UserData.nameChangeFlg && !data.CheckBuyConfirm(ItemType.DIAMOND, 0, NameChangeGem()))
        {
            // Short of the price: the premium-currency information instead; when it ends the
            // opener's entry goes too and the opener closes its own screen.
            Close(() => PopupController.InstanceGemPurchaseInformationPopup(() =>
            {
                BackButtons.DeleteEvent(SceneName.Home);
                endUserInfoAction?.Invoke();
            }, null));
            return;
        }
        if (data.IsNgWord(name)) return;
        StartCoroutine(PopupConnection.Send<UserNameChangeResponse>(new UserNameChangeParams(data.UserData.id, name),
            res => { if (res.user != null) ResponseConverter.Converter(res.user, ResponseConverter.ConvertType.USER); },
            () =>
            {
                backEvents.RemoveAll();
                endAction?.Invoke();
                Close(null);
            }));
    }

    // ---- account-creation mode ----

    /// <summary>
    /// Account-creation mode: the input starts empty with <paramref name="defaultName"/> as its
    /// placeholder; the change button hands the name and the action that closes this pop-up to
    /// <paramref name="endAction"/> (the title's account creation).
    /// </summary>
    public void Init(string defaultName, Action<string, Action>? endAction)
    {
        if (m_inputField != null) m_inputField.Text = "";
        if (m_placeholderText != null) m_placeholderText.Value = defaultName ?? "";
        UGUIUtility.SetValueChangeEvent(m_inputField, () =>
        {
            if (m_placeholderText != null) m_placeholderText.Value = "";
        });
        UGUIUtility.SetButtonClickEvent(m_nameChangeBtn, () => ChooseName(endAction), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, () => Close(null), Se.Tap.Cancel);
        backEvents.Add(SceneName.Title, () => Close(null), false, Se.Tap.Cancel);
    }

    private void ChooseName(Action<string, Action>? endAction)
    {
        if (closing || PopupConnection.IsBusy) return;
        var data = GameDataOrNull;
        if (data == null) return;
        var typed = m_inputField?.Text ?? "";
        var name = typed.Length > 0 ? typed : m_placeholderText?.Value ?? "";
        if (IsBlank(name))
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(292));
            return;
        }
        if (data.IsNgWord(name)) return;
        backEvents.RemoveAll();
        endAction?.Invoke(name, () => Close(null));
    }

    /// <summary>
    /// A name of nothing but spaces counts as no name: the server trims names and would refuse it
    /// only after the round trip (and the account creation's name would be lost with it).
    /// </summary>
    private static bool IsBlank(string name) => string.IsNullOrWhiteSpace(name);

    // ---- closing ----

    /// <summary>Takes the pop-up's back-key entry away and closes it with its animation; <paramref name="then"/> runs once it has closed.</summary>
    private void Close(Action? then)
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(then);
        else
        {
            Destroy(GameObject);
            then?.Invoke();
        }
    }

    /// <summary>However the pop-up goes, its back-key entry goes with it.</summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
