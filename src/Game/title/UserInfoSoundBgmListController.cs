using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One music row of the sound window: the track's name, a preview (play and stop, or a tap on the
/// row) and the check box that stores it as the home or battle music of this account, server and
/// player. Main thread only.
/// </summary>
public sealed partial class UserInfoSoundBgmListController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_listOnObj, m_listOffObj;
    public GameObject? m_checkBoxOnObj;
    public Text? m_registerBgmText;
    public Text? m_bgmText;
    public LimitingDistanceClick? m_listBtn, m_checkBoxBtn, m_playBtn, m_stopBtn;
    public UITextMoveController? UITextMoveController;
    public UserInfoSoundController? UserInfoSoundController;
    public BgmSetType BgmSetType;
    public int PlayBgmId;
    public bool IsPlay;
    public bool IsRegister;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init(UserInfoSoundController userInfoSoundController, BgmSetType bgmSetType, int bgmId)
    {
        UserInfoSoundController = userInfoSoundController;
        BgmSetType = bgmSetType;
        PlayBgmId = bgmId;
        IsPlay = false;
        var name = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BGM_LIST, bgmId);
        if (m_registerBgmText != null)
        {
            m_registerBgmText.Value = name;
            m_registerBgmText.GameObject.SetActive(false);
        }
        if (m_bgmText != null)
        {
            m_bgmText.Value = name;
            m_bgmText.GameObject.SetActive(true);
        }
        m_checkBoxOnObj?.SetActive(false);
        SetPlayStatus(false);
        IsRegister = IsRegisterBgm();
        if (IsRegister) SetRegister();

        UGUIUtility.SetButtonClickEvent(m_checkBoxBtn, OnCheckBox, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_listBtn, () => { IsPlay = !IsPlay; CommonIsPlay(IsPlay); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_playBtn, () => { IsPlay = true; CommonIsPlay(true); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_stopBtn, () =>
        {
            IsPlay = false;
            CommonIsPlay(false);
            UserInfoSoundController?.SetRegisterBgmPlay();
        }, Se.Tap.SmallOk);
    }

    private void OnCheckBox()
    {
        if (UserInfoSoundController != null)
            foreach (var row in UserInfoSoundController.bgmListCtrl) row.ReleaseRegister();
        SetRegister();
        if (Data is not { } data) return;
        if (BgmSetType == BgmSetType.BATTLE) data.UserData.battleBgmId = data.LoadBgmSetting(BgmSetType);
        else data.UserData.bgmId = data.LoadBgmSetting(BgmSetType);
    }

    /// <summary>The playing look; a row that is not the stored choice also swaps its play and stop buttons.</summary>
    public void SetPlayStatus(bool isPlay)
    {
        IsPlay = isPlay;
        m_listOnObj?.SetActive(isPlay);
        m_listOffObj?.SetActive(!isPlay);
        bool chosen = IsRegisterBgm();
        if (!chosen)
        {
            m_playBtn?.GameObject.SetActive(!isPlay);
            m_stopBtn?.GameObject.SetActive(isPlay);
        }
        m_registerBgmText?.GameObject.SetActive(chosen);
        m_bgmText?.GameObject.SetActive(!chosen);
    }

    /// <summary>True when this row's track is the stored choice of its tab.</summary>
    public bool IsRegisterBgm() => Data != null && PlayBgmId == Data.LoadBgmSetting(BgmSetType);

    /// <summary>Stores this row's track as the choice, ticks it and plays it.</summary>
    public void SetRegister()
    {
        Data?.SaveBgmSetting(BgmSetType, PlayBgmId);
        m_checkBoxOnObj?.SetActive(true);
        CommonIsPlay(true);
        m_registerBgmText?.GameObject.SetActive(true);
        m_bgmText?.GameObject.SetActive(false);
        m_playBtn?.GameObject.SetActive(false);
        m_stopBtn?.GameObject.SetActive(false);
        if (m_listBtn != null) m_listBtn.Interactible = false;
    }

    public void ReleaseRegister()
    {
        m_registerBgmText?.GameObject.SetActive(false);
        m_bgmText?.GameObject.SetActive(true);
        m_playBtn?.GameObject.SetActive(false);
        m_stopBtn?.GameObject.SetActive(true);
        if (m_listBtn != null) m_listBtn.Interactible = true;
        m_checkBoxOnObj?.SetActive(false);
        SetPlayStatus(false);
    }

    /// <summary>Only this row may look playing: it previews its track, or the chosen track returns.</summary>
    public void CommonIsPlay(bool isPlay)
    {
        if (UserInfoSoundController != null)
            foreach (var row in UserInfoSoundController.bgmListCtrl) row.SetPlayStatus(false);
        SetPlayStatus(isPlay);
        SetPlayBgm(isPlay);
    }

    public void SetPlayBgm(bool isPlay)
    {
        var user = Data?.UserData;
        int id = isPlay ? PlayBgmId : BgmSetType == BgmSetType.HOME ? user?.bgmId ?? 0 : user?.battleBgmId ?? 0;
        CriSoundPlayer.Current.PlayBgm(id, Bgm.BGMType.BGM);
    }

    public void SetOnObjActive(bool active) => m_listOnObj?.SetActive(active);

    public void SetMoveText(bool active) { }
}
