using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// Confirms a new favourite unit: the current favourite beside the candidate, then OK sends the
/// change and prepares the home for the new unit (its home model, then its battle sounds, the old
/// favourite's released unless it is unit 1) and rebuilds the home's unit. A refused or failed
/// change leaves the pop-up open with the old favourite; NG, the background, close and the back
/// key send nothing. Its back-key entry sits on the scene it was opened over. Main thread only.
/// </summary>
public sealed partial class UnitFavoriteChangePopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>Texts: title (POPUP_TITLE), detail, now and change labels (POPUP_COMMON), done message (SYSTEM_MESSAGE).</summary>
    public const int TitleText = 86, DetailText = 73, NowLabelText = 71, ChangeLabelText = 72, DoneMessage = 132;

    /// <summary>The unit whose sounds stay loaded whichever unit is the favourite.</summary>
    public const int KeptSoundsUnit = 1;

    public Text? m_titleText, m_detailText, m_nowLabelText, m_changeLabelText;
    public Button? m_okBtn, m_ngBtn, m_closeBtn;
    public UnitIconController?[] m_unitIcons = new UnitIconController?[2];
    public PopupController? PopupController;

    public UnitModel UnitModel = new();
    public Action? EndAction;
    public int BeforeUnitID;
    private SceneName scene;
    private BackButtonEventManager.EventRequest? backEvent;
    private bool busy, closing;

    private static GameDataManager Data => GameData;

    public void Init(UnitModel unitModel, Action? endAction, SceneName overScene)
    {
        var data = Data;
        BeforeUnitID = data.UserData.favoriteUnitID;
        UnitModel = unitModel;
        EndAction = endAction;
        scene = overScene;
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText);
        if (m_detailText != null) m_detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, DetailText);
        if (m_nowLabelText != null) m_nowLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, NowLabelText);
        if (m_changeLabelText != null) m_changeLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, ChangeLabelText);
        if (data.UserUnitData.TryGetValue(BeforeUnitID, out var now)) m_unitIcons[0]?.Init(now, PartyType.DEFAULT, false);
        else m_unitIcons[0]?.GameObject.SetActive(false);
        m_unitIcons[1]?.Init(unitModel, PartyType.DEFAULT, false);

        UGUIUtility.SetButtonClickEvent(m_okBtn, OnOk, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_ngBtn, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        var back = BackButtonsOrNull;
        backEvent = back?.AddEvent(scene, () => { backEvent = null; Close(); }, false, Se.Tap.Cancel);
        back?.SetCurrentScene(scene);
    }

    private void OnOk()
    {
        if (busy || closing) return;
        busy = true;
        if (m_okBtn != null) m_okBtn.Interactable = false;
        StartCoroutine(ChangeTask());
    }

    private IEnumerator ChangeTask()
    {
        var data = Data;
        bool changed = false;
        yield return UnitGrowthStep.Send<UserFavoriteChangeResponse>(new FavoriteChangeParams(data.UserData.id, UnitModel.id), null, () => changed = true);
        if (!changed)
        {
            // The request layer has shown its pop-up: the old favourite stays and OK may be tried again.
            busy = false;
            if (m_okBtn != null && !IsDestroyPending) m_okBtn.Interactable = true;
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        yield return PrepareHomeUnit(UnitModel.id, BeforeUnitID, this);
        LoadingUtility.DestroyLoadingIcon();
        busy = false;
        if (IsDestroyPending) yield break;
        EndAction?.Invoke();
        Close(() => UnitGrowthStep.Message(DoneMessage));
    }

    /// <summary>
    /// Stepwise task: the new favourite's home model (loaded once, registered when done), its battle
    /// motion sounds and voices, the old favourite's released (never unit 1's), then the home's unit rebuilt.
    /// </summary>
    public static IEnumerator PrepareHomeUnit(int unitId, int beforeUnitId, Component owner)
    {
        var bundles = BundlesOrNull;
        if (bundles != null && !bundles.IsCheckUnitBundle(unitId, 1))
        {
            var model = UnitModelLoader.LoadHomeBaseUnit(unitId, 1, null, owner, false);
            while (!model.IsDone) yield return null;
            bundles.SetUnitModelBundle(unitId, 1, model);
        }
        var sound = CriSoundLoader.Current;
        yield return sound.BindInstallBattleMotion(unitId, null);
        yield return sound.BindInstallBattleVoice(unitId, null);
        if (beforeUnitId != KeptSoundsUnit && beforeUnitId != unitId)
        {
            sound.UnloadBattleMotionSeSingle(beforeUnitId);
            sound.UnloadBattleVoiceSingle(beforeUnitId);
        }
        BaseManager.Current.GetHomeManager()?.InstanceUnit();
    }

    /// <summary>Closes without a request (NG, background, close, back key).</summary>
    public void Close() => Close(null);

    private void Close(Action? closed)
    {
        if (IsDestroyPending || closing || busy) return;
        closing = true;
        if (backEvent != null) BackButtons.RemoveEvent(scene, backEvent);
        backEvent = null;
        if (PopupController != null) PopupController.DestroyPopup(() => closed?.Invoke());
        else
        {
            Destroy(GameObject);
            closed?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(scene, backEvent);
        backEvent = null;
        base.OnDestroy();
    }
}
