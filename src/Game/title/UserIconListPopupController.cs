using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The icon choice: the icons the data store knows, obtained ones selectable and the others
/// locked (drawn grey). A selectable icon is sent to the server at once, as the profile icon or
/// the arena icon; a locked one opens the pop-up that tells how it is obtained. Main thread only.
/// </summary>
public sealed partial class UserIconListPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public enum IconType { COMMON = 0, ARENA = 1 }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Home/UserIconListPopup";

    public Text? m_titleText, m_openLabelText, m_lockLabelText;
    /// <summary>Builds one icon cell under the given parent.</summary>
    public Func<Transform, GameObject>? m_userIconPre;
    public GameObject? m_openIconListObj;
    public GameObject? m_lockIconListObj;
    public Button? m_closeBtn;
    public string m_iconUnlockRulePopup = UserIconUnlockPopupController.TemplatePath;
    public PopupController? PopupController;
    /// <summary>Receives the arena record of an arena icon change; set by the arena screen before <see cref="Init"/>.</summary>
    public Action<UserArenaResponseUserArena>? ArenaAction;
    public Action? Action;
    public IconType iconType;

    private readonly OwnedBackEvents backEvents = new();
    private SceneName scene;
    private bool closing, sending;

    /// <summary>The cells made, selectable then locked, for their icon ids.</summary>
    public List<(int IconId, bool Selectable, UnitIconController Cell)> Cells { get; } = new();

    public void Init(IconType type, Action? endAction)
    {
        Action = endAction;
        iconType = type;
        // The first icon of the store's order is always offered, obtained or not, so the list never
        // opens without one to choose; the others need to be obtained.
        int selectableCount = 0;
        foreach (var icon in GameData.UserIconData.Values ?? Enumerable.Empty<IconModel>())
        {
            bool selectable = selectableCount == 0 || icon.obtainFlg;
            if (selectable) selectableCount++;
            var parent = selectable ? m_openIconListObj : m_lockIconListObj;
            if (m_userIconPre == null || parent == null) continue;
            var obj = m_userIconPre(parent.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One; // the template's own size
            var cell = obj.GetComponent<UnitIconController>();
            if (cell == null) continue;
            cell.SetUnitIcon(icon.iconId);
            cell.SetUnitIconGrayScale(icon.obtainFlg);
            cell.SetValueTextActive(false);
            int id = icon.iconId;
            UGUIUtility.SetButtonClickEvent(obj.GetComponent<LimitingDistanceClick>(), selectable ? () => Have(id) : () => CreateUnlockPopup(id), Se.Tap.SmallOk);
            Cells.Add((id, selectable, cell));
        }

        scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
        if (PopupController?.backGroundButton is { } bg) UGUIUtility.SetButtonClickEvent(bg, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        backEvents.Add(scene, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(scene);
    }

    /// <summary>Changes to a selectable icon: the profile icon or the arena icon, as the pop-up was opened for.</summary>
    public void Have(int iconID)
    {
        if (closing || sending) return;
        switch (iconType)
        {
            case IconType.COMMON: StartCoroutine(ChangeUserIconConnectionTask(iconID)); break;
            case IconType.ARENA: StartCoroutine(ChangeUserDuelhallIconConnectionTask(iconID)); break;
        }
    }

    public IEnumerator ChangeUserIconConnectionTask(int iconID)
    {
        return Send<UserIconChangeResponse>(new UserIconChangeParams(UserId(), iconID, battle_icon_id: iconID),
            res => { if (res.user != null) ResponseConverter.Converter(res.user, ResponseConverter.ConvertType.USER); });
    }

    public IEnumerator ChangeUserDuelhallIconConnectionTask(int iconID)
    {
        return Send<DuelhallUserIconResponse>(new DuelhallUserIconParams(UserId(), iconID), res => ArenaAction?.Invoke(res.user_arena));
    }

    private static long UserId() => GameData.UserData.id;

    /// <summary>
    /// The back key off while the request runs; after a success the pop-up's back-key entry goes,
    /// the change is confirmed, the end action runs and the pop-up closes. After a failure the
    /// request layer has reported it and the pop-up stays open.
    /// </summary>
    private IEnumerator Send<T>(IKindParams request, Action<T> onAnswer) where T : class, new()
    {
        sending = true;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        bool done = false;
        yield return PopupConnection.Send(request, onAnswer, () => done = true);
        back?.SetDisable(false);
        sending = false;
        if (!done) yield break;
        backEvents.RemoveAll();
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(243));
        Action?.Invoke();
        Close();
    }

    /// <summary>Opens the pop-up that tells how a locked icon is obtained.</summary>
    public void CreateUnlockPopup(int iconID)
    {
        if (closing) return;
        FrontPopup.Create<UserIconUnlockPopupController>(m_iconUnlockRulePopup)?.Init(iconID);
    }

    private void Close()
    {
        if (closing || sending || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        // The end action is the opener's for a change only; a plain close drops it.
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        Action = null;
    }
}
