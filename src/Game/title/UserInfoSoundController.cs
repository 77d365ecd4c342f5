using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The profile's sound window. Upper half: four channels (music, effects, voice, movies), each with
/// a switch, a 0 to 100 volume set by slider or stepped by plus and minus (repeating while held, on
/// the engine's fixed step), and the effective volume handed to the volume objects; every change
/// is stored at once. Lower half: the home and battle music choice (see the music rows). A channel
/// whose volume was never set here shows the volume in effect. Main thread only.
/// </summary>
public sealed partial class UserInfoSoundController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One channel's controls.</summary>
    public sealed class SoundClass
    {
        public Button? OnOffBtn;
        public Animator? SwitchAnim;
        public Text? SoundNameText, OnVolumeText, OffVolumeText, VolumeLabelText;
        public Slider? OnVolumeSlider, OffVolumeSlider;
        public Button? PlusBtn, MinusBtn;
        public LongTap? PlusLongBtn, MinusLongBtn;
        public Button? AuditionBtn;
        public bool IsOn;
    }

    /// <summary>One music tab: its focused look, the button shown while unfocused, and its labels.</summary>
    public sealed class BgmTab
    {
        public GameObject? OnBtnObj;
        public Button? OffBtn;
        public Text? OnLabelText, OffLabelText;
    }

    public enum SoundSetType { BGM = 0, SE = 1, VOICE = 2, MOVIE = 3 }

    public const int VOLUME_MIN = 0, VOLUME_MAX = 100, ChannelCount = 4;
    public const string SwitchParameter = "Switch";

    private static readonly string[] SwitchKeys = ["SettingBgmIsOn", "SettingSeIsOn", "SettingVoiceIsOn", "SettingMovieIsOn"];
    private static readonly string[] VolumeKeys = ["SettingBgmVolume", "SettingSeVolume", "SettingVoiceVolume", "SettingMovieVolume"];
    private static readonly int[] NameTexts = [160, 161, 162, 659];

    public SoundClass[] m_soundClasses = [new(), new(), new(), new()];
    public BgmTab[] m_bgmTabs = [new(), new()];
    public GameObject? m_content;
    public Text? m_detailText;
    public List<UserInfoSoundBgmListController> bgmListCtrl = new();
    public SoundVolume? SoundConfig;
    public Movie.MovieVolume? MovieConfig;
    public BgmSetType NowBgmSetType = BgmSetType.NONE;
    public bool isPush;
    public bool isOnce;
    /// <summary>Builds one music row under the given parent.</summary>
    public Func<Transform, GameObject>? m_bgmListBaseTemplate;

    // The repeat task of a held plus or minus button, resumed at each fixed step.
    private Action? taskStep;
    private bool taskOnce;
    private int taskCounter, taskInterval;

    /// <summary>True while a repeat task runs.</summary>
    public bool IsTaskRunning => taskStep != null;

    public void Init()
    {
        SoundConfig = new SoundVolume();
        MovieConfig = new Movie.MovieVolume();
        SetUpdateUI();
        SetButton();
    }

    // ---- stored values ----

    public static bool IsOnStored(SoundSetType type) => PlayerPrefs.GetInt(SwitchKeys[(int)type], 1) == 1;

    /// <summary>The stored volume, or (never set here) the channel's volume in effect times 100.</summary>
    /// <remarks>
    /// A fixed starting figure (50 for music and effects) would not be what plays: until a channel is
    /// changed here the volume objects keep their own full volume, so the screen would read 50 over
    /// full sound and the first tap on plus would make it quieter. The screen starts from the volume
    /// in effect instead.
    /// </remarks>
    public int StoredVolume(SoundSetType type)
    {
        var key = VolumeKeys[(int)type];
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetInt(key, VOLUME_MAX);
        return Math.Clamp((int)MathF.Round(Effective(type) * 100f), VOLUME_MIN, VOLUME_MAX);
    }

    /// <summary>The volume in effect for a channel (0.0 to 1.0) as the volume objects hold it.</summary>
    public float Effective(SoundSetType type) => type switch
    {
        SoundSetType.BGM => (SoundConfig ??= new SoundVolume()).BgmVolume,
        SoundSetType.SE => (SoundConfig ??= new SoundVolume()).SeVolume,
        SoundSetType.VOICE => (SoundConfig ??= new SoundVolume()).VoiceVolume,
        _ => (MovieConfig ??= new Movie.MovieVolume()).Volume,
    };

    private void SetTarget(SoundSetType type, float volume)
    {
        SoundConfig ??= new SoundVolume();
        MovieConfig ??= new Movie.MovieVolume();
        switch (type)
        {
            case SoundSetType.BGM: SoundConfig.SetBgmVolume(volume); break;
            case SoundSetType.SE: SoundConfig.SetSeVolume(volume); break;
            case SoundSetType.VOICE: SoundConfig.SetVoiceVolume(volume); break;
            default: MovieConfig.SetMovieVolume(volume); break;
        }
    }

    private void SaveAll()
    {
        SoundConfig?.Save();
        MovieConfig?.Save();
        PlayerPrefs.Save();
        SetUpdateUI();
    }

    // ---- the channels ----

    /// <summary>Redraws the four channels from the stored values.</summary>
    public void SetUpdateUI()
    {
        if (m_detailText != null) m_detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 167);
        for (int i = 0; i < ChannelCount; i++)
        {
            var type = (SoundSetType)i;
            var c = m_soundClasses[i];
            if (c.SoundNameText != null) c.SoundNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NameTexts[i]);
            if (c.VolumeLabelText != null) c.VolumeLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 163);
            c.IsOn = IsOnStored(type);
            int v = StoredVolume(type);
            c.SwitchAnim?.SetBool(SwitchParameter, c.IsOn);
            var (shownSlider, hiddenSlider) = c.IsOn ? (c.OnVolumeSlider, c.OffVolumeSlider) : (c.OffVolumeSlider, c.OnVolumeSlider);
            var (shownText, hiddenText) = c.IsOn ? (c.OnVolumeText, c.OffVolumeText) : (c.OffVolumeText, c.OnVolumeText);
            shownSlider?.GameObject.SetActive(true);
            hiddenSlider?.GameObject.SetActive(false);
            shownText?.GameObject.SetActive(true);
            hiddenText?.GameObject.SetActive(false);
            if (shownSlider != null)
            {
                shownSlider.MaxValue = VOLUME_MAX;
                shownSlider.SetValueWithoutNotify(v);
            }
            if (shownText != null) shownText.Value = v.ToString(CultureInfo.InvariantCulture);
            bool plus = v < VOLUME_MAX, minus = v >= 1;
            if (c.PlusBtn != null) c.PlusBtn.Interactable = plus;
            if (c.PlusLongBtn != null) c.PlusLongBtn.Interactable = plus;
            if (c.MinusBtn != null) c.MinusBtn.Interactable = minus;
            if (c.MinusLongBtn != null) c.MinusLongBtn.Interactable = minus;
        }
    }

    public void SetButton()
    {
        SetSoundButton();
        SetTabButton();
        SetTabActive(BgmSetType.HOME);
    }

    private void SetSoundButton()
    {
        for (int i = 0; i < ChannelCount; i++)
        {
            var type = (SoundSetType)i;
            var c = m_soundClasses[i];
            UGUIUtility.SetButtonClickEvent(c.OnOffBtn, () => Switch(type), Se.Tap.SmallOk);
            UGUIUtility.SetValueChangeEvent(c.OnVolumeSlider, () => SliderMoved(type, c.OnVolumeSlider!));
            UGUIUtility.SetValueChangeEvent(c.OffVolumeSlider, () => SliderMoved(type, c.OffVolumeSlider!));
            // The steps run from the press detectors, so the buttons themselves carry no action.
            c.PlusBtn?.OnClick.RemoveAllListeners();
            c.MinusBtn?.OnClick.RemoveAllListeners();
            WirePress(c.PlusLongBtn, () => Step(type, +1));
            WirePress(c.MinusLongBtn, () => Step(type, -1));
            if (c.AuditionBtn != null)
            {
                c.AuditionBtn.OnClick.RemoveAllListeners();
                c.AuditionBtn.BindTap(c.AuditionBtn, () => Audition(type));
            }
        }
    }

    private void WirePress(LongTap? press, Action step)
    {
        if (press == null) return;
        press.onTap = new LongTap.TapUp();
        press.onLongTap = new LongTap.LongTapEvent();
        press.onTapUp = new LongTap.TapUpEvent();
        press.LongTapFlag = true;
        press.onTap.AddListener(() =>
        {
            isPush = true;
            isOnce = true;
            LongTapTask(true, step);
        });
        press.onLongTap.AddListener(() =>
        {
            isPush = true;
            isOnce = false;
            LongTapTask(false, step);
        });
        press.onTapUp.AddListener(() => isPush = false);
    }

    private void Switch(SoundSetType type)
    {
        var c = m_soundClasses[(int)type];
        // A volume never set here is the one in effect, and switching off sets that to 0: it is
        // stored first, so the channel shows and comes back at the same volume when switched on.
        var volumeKey = VolumeKeys[(int)type];
        if (!PlayerPrefs.HasKey(volumeKey)) PlayerPrefs.SetInt(volumeKey, StoredVolume(type));
        c.IsOn = !IsOnStored(type);
        SetTarget(type, c.IsOn ? StoredVolume(type) / 100f : 0f);
        PlayerPrefs.SetInt(SwitchKeys[(int)type], c.IsOn ? 1 : 0);
        if (type is SoundSetType.SE or SoundSetType.VOICE && c.AuditionBtn != null) c.AuditionBtn.Interactable = c.IsOn;
        SaveAll();
    }

    /// <summary>One step up (+1) or down (−1) of a channel's volume.</summary>
    public void Step(SoundSetType type, int delta)
    {
        int current = StoredVolume(type);
        int next = Math.Clamp(current + delta, VOLUME_MIN, VOLUME_MAX);
        if (next != current) CriSoundPlayer.Current.Play(Se.Tap.Adjust);
        if (IsOnStored(type)) SetTarget(type, next / 100f);
        PlayerPrefs.SetInt(VolumeKeys[(int)type], next);
        SaveAll();
    }

    private void SliderMoved(SoundSetType type, Slider slider)
    {
        int v = Math.Clamp((int)MathF.Round(slider.Value), VOLUME_MIN, VOLUME_MAX);
        if (IsOnStored(type)) SetTarget(type, v / 100f);
        PlayerPrefs.SetInt(VolumeKeys[(int)type], v);
        SaveAll();
    }

    private static void Audition(SoundSetType type)
    {
        var back = BackButtonsOrNull;
        if (back is { Enabled: false }) return;
        if (back != null) back.Enabled = false;
        if (type == SoundSetType.SE) CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        else if (type == SoundSetType.VOICE) CriSoundPlayer.Current.Play(Voice.SystemVoice.VolumeController);
        if (back != null) back.Enabled = true;
    }

    // ---- the repeat task ----

    /// <summary>
    /// Starts the repeat task (a running one stops): it runs its first resumption at once and then
    /// one at each fixed step; it ends when the press is released, or after one step when
    /// <paramref name="once"/>. The first held step comes 7 fixed steps after the start, then one every 2.
    /// </summary>
    public void LongTapTask(bool once, Action step)
    {
        taskStep = step;
        taskOnce = once;
        taskCounter = 0;
        taskInterval = 7;
        ResumeTask();
    }

    private void ResumeTask()
    {
        if (taskStep == null) return;
        if (!isPush)
        {
            taskStep = null;
            return;
        }
        if (taskCounter >= taskInterval || taskOnce)
        {
            taskCounter = 0;
            taskInterval = 2;
            var step = taskStep;
            if (taskOnce) taskStep = null;
            step();
            if (taskOnce) return;
        }
        taskCounter++;
    }

    protected override void FixedUpdate() => ResumeTask();

    // ---- the music choice ----

    public void SetTabButton()
    {
        for (int i = 0; i < m_bgmTabs.Length; i++)
        {
            var tab = m_bgmTabs[i];
            var label = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 165 + i);
            if (tab.OnLabelText != null) tab.OnLabelText.Value = label;
            if (tab.OffLabelText != null) tab.OffLabelText.Value = label;
            var type = (BgmSetType)(i + 1);
            UGUIUtility.SetButtonClickEvent(tab.OffBtn, () => SetTabActive(type), Se.Tap.Tab);
        }
    }

    /// <summary>Opens a music tab: its chosen track plays and its rows are built afresh.</summary>
    public void SetTabActive(BgmSetType type)
    {
        NowBgmSetType = type;
        var user = GameData.UserData;
        if (user != null) CriSoundPlayer.Current.PlayBgm(type == BgmSetType.BATTLE ? user.battleBgmId : user.bgmId, Bgm.BGMType.BGM);
        foreach (var tab in m_bgmTabs)
        {
            tab.OnBtnObj?.SetActive(false);
            tab.OffBtn?.GameObject.SetActive(true);
        }
        if ((int)type is >= 1 and <= 2)
        {
            var focused = m_bgmTabs[(int)type - 1];
            focused.OnBtnObj?.SetActive(true);
            focused.OffBtn?.GameObject.SetActive(false);
        }
        if (m_content != null)
            for (int i = m_content.Transform.ChildCount - 1; i >= 0; i--) Destroy(m_content.Transform.GetChild(i).GameObject);
        bgmListCtrl.Clear();
        var rows = Masters.BgmListMaster?.bgm_list;
        if (rows == null || m_content == null || m_bgmListBaseTemplate == null) return;
        foreach (var row in rows)
        {
            bool take = type switch { BgmSetType.HOME => row.use_home != 0, BgmSetType.BATTLE => row.use_battle != 0, _ => true };
            if (!take) continue;
            var obj = m_bgmListBaseTemplate(m_content.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One; // the template's own size
            var ctrl = obj.GetComponent<UserInfoSoundBgmListController>();
            if (ctrl == null) continue;
            ctrl.Init(this, type, row.bgm_id);
            bgmListCtrl.Add(ctrl);
        }
    }

    /// <summary>Shows every row's playing look on or off.</summary>
    public void SetBgmListPlayStatusActive(bool active)
    {
        foreach (var row in bgmListCtrl) row.SetPlayStatus(active);
    }

    public void SetReleaseRegistere()
    {
        foreach (var row in bgmListCtrl) row.ReleaseRegister();
    }

    /// <summary>Marks the chosen track's row as playing and plays it.</summary>
    public void SetRegisterBgmPlay()
    {
        foreach (var row in bgmListCtrl) row.SetPlayStatus(false);
        if (NowBgmSetType == BgmSetType.NONE || GameDataOrNull is not { } data) return;
        int chosen = data.LoadBgmSetting(NowBgmSetType);
        foreach (var row in bgmListCtrl)
        {
            if (row.PlayBgmId != chosen) continue;
            row.SetPlayStatus(true);
            row.SetPlayBgm(true);
        }
    }

    public void SetMoveTextActive(bool active)
    {
        foreach (var row in bgmListCtrl) row.SetMoveText(active);
    }
}
