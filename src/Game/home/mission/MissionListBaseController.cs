using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One row of the missions screen: the mission's icon item, text, progress, up to two reward entries
/// and its state. A tap receives a cleared mission (during the mission tutorial by the tutorial's step)
/// or says why not; the jump button goes to where the mission is done.
/// </summary>
public sealed partial class MissionListBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }

    /// <summary>One reward entry: a picture of the reward's kind and its text.</summary>
    public sealed class Reward
    {
        public Image? Image;
        public Text? Text;
    }

    /// <summary>SYSTEM_MESSAGE: the mission is not cleared yet.</summary>
    public const int NotClearedMessage = 42;

    /// <summary>SYSTEM_MESSAGE: the reward is received already.</summary>
    public const int ReceivedMessage = 43;

    // Set by the template.
    public LimitingDistanceClick? m_listBtn, m_challengeBtn;
    public GameObject? m_clearObj, m_receivedIconObj, m_statusIconObj;
    public Text? m_missionDetailText, m_normalRewardText, m_mainRewardText, m_progressValueText;
    public Reward[] m_reward = [new(), new(), new()];
    public ItemIconController? m_itemIconController;

    public CommonMission? m_commonMission;
    public MissionController? MissionController;
    public UserDataModel? beforeUserData;
    /// <summary>The rewards just received, merged, as the reward pop-up shows them.</summary>
    public List<ItemModel> itemList = new();
    public MissionKind missionKind;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init(MissionKind kind, CommonMission commonMission)
    {
        missionKind = kind;
        m_commonMission = commonMission;
        SetList(kind);
        SetButton(kind);
    }

    public LimitingDistanceClick? GetButton() => m_listBtn;

    public ItemIconController? GetItemIconcotroller() => m_itemIconController;

    public CommonMission? GetCommonMission() => m_commonMission;

    /// <summary>Shows the mission: its marks by state, icon, progress, text and rewards.</summary>
    public void SetList(MissionKind kind)
    {
        var m = m_commonMission;
        if (m == null) return;
        bool jump = m.forceTransitionType != 0;
        m_challengeBtn?.GameObject.SetActive(jump);
        switch (m.status)
        {
            case 0:
                m_clearObj?.SetActive(false);
                m_statusIconObj?.SetActive(false);
                m_receivedIconObj?.SetActive(false);
                m_progressValueText?.GameObject.SetActive(m.missionValue != -1 && m.IsShowProgress);
                break;
            case 1:
                m_clearObj?.SetActive(true);
                m_statusIconObj?.SetActive(true);
                m_receivedIconObj?.SetActive(false);
                m_progressValueText?.GameObject.SetActive(false);
                m_challengeBtn?.GameObject.SetActive(false);
                break;
            case 2:
                m_clearObj?.SetActive(true);
                m_statusIconObj?.SetActive(false);
                m_receivedIconObj?.SetActive(true);
                m_progressValueText?.GameObject.SetActive(false);
                m_challengeBtn?.GameObject.SetActive(false);
                break;
        }
        m_itemIconController?.Init((ItemType)m.IconItemType, m.IconItemId, 0, false);
        m_itemIconController?.SetItemValueActive(false);
        if (m_progressValueText != null && Data is { } data)
            m_progressValueText.Value = data.GetMissionTypeProgressValueText((MissionType)m.missionType, [m.userProgressValue, m.missionValue]);
        if (m_missionDetailText != null) m_missionDetailText.Value = MissionText(kind, m);
        var label = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 135);
        if (m_normalRewardText != null) m_normalRewardText.Value = label;
        if (m_mainRewardText != null) m_mainRewardText.Value = label;
        SetReward(m.rewardData);
    }

    /// <summary>
    /// The mission's text: the localised text of its id for the kind, filled with the quest's title for
    /// a quest to clear, else with its value; shown as it is when the mission has no value (-1).
    /// </summary>
    public static string MissionText(MissionKind kind, CommonMission m)
    {
        var text = LocalizeUtility.GetMissionLocalizeText(kind, m.id);
        if (m.missionValue == -1) return text;
        object arg = m.missionType == (int)MissionType.QuestClear
            ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, m.missionValue)
            : m.missionValue;
        try { return string.Format(CultureInfo.InvariantCulture, text, arg); }
        catch (FormatException) { return text; }
    }

    /// <summary>Fills the reward entries in order; rewards past the last entry are not shown, entries past the last reward are hidden.</summary>
    public void SetReward(List<ItemModel> rewardData)
    {
        for (int i = 0; i < m_reward.Length; i++)
        {
            var entry = m_reward[i];
            var r = i < rewardData.Count ? rewardData[i] : null;
            if (r == null || r.type == 0)
            {
                entry.Image?.GameObject.SetActive(false);
                entry.Text?.GameObject.SetActive(false);
                continue;
            }
            entry.Text?.GameObject.SetActive(true);
            if (r.id != 0)
            {
                entry.Image?.GameObject.SetActive(false);
                if (entry.Text != null)
                    entry.Text.Value = LocalizeUtility.GetItemLocalizeText((ItemType)r.type, (int)r.id, LocalizeItem.ITEM_NAME) + "×" + r.num.ToString(CultureInfo.InvariantCulture);
                continue;
            }
            // The kind's picture from the mission atlas; without one the entry shows its text alone.
            var sprite = KindSprite(r.type);
            if (entry.Image != null)
            {
                entry.Image.GameObject.SetActive(sprite != null);
                if (sprite != null) entry.Image.Sprite = sprite;
            }
            if (entry.Text != null) entry.Text.Value = (sprite == null ? ItemKindName(r.type) : "") + "×" + r.num.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The name of an item kind without a table (gems, coins), for a reward shown without its picture.
    private static string ItemKindName(int type) => LocalizeUtility.GetItemLocalizeText((ItemType)type, 0, LocalizeItem.ITEM_NAME);

    // The picture of a reward kind in the UI atlas; null when the atlas has none (the image stays as it is).
    private static Sprite? KindSprite(int type)
    {
        var atlases = SpriteAtlasesOrNull;
        if (atlases == null) return null;
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 1, 0);
        return atlases.GetSprite(atlas, AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.MISSION, type, 0));
    }

    public void SetButton(MissionKind kind)
    {
        UGUIUtility.SetButtonClickEvent(m_listBtn, OnRowTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_challengeBtn, () =>
        {
            if (m_commonMission is { } m) ChallengeAction(m.forceTransitionType, m.forceTransition);
        }, Se.Tap.SmallOk);
    }

    /// <summary>The rewards a mission shows and grants: its reward list without entries of type 0.</summary>
    public static IEnumerable<ItemModel> Shown(List<ItemModel> rewards) =>
        rewards.Where(r => r.type != 0).Select(r => new ItemModel { type = r.type, id = r.id, num = r.num });

    /// <summary>The row tap: the reason for a mission not to receive, else the receive and its reward pop-up.</summary>
    public void OnRowTap()
    {
        var data = Data;
        var m = m_commonMission;
        if (data == null || m == null || MissionController == null) return;
        switch (m.status)
        {
            case 0:
                data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(NotClearedMessage));
                return;
            case 2:
                data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(ReceivedMessage));
                return;
        }
        beforeUserData = data.UserData;
        var owner = MissionController;
        var kind = missionKind;
        var rewards = GameDataManager.GetSummaryItemData(Shown(m.rewardData).ToList());
        void Received()
        {
            itemList = rewards;
            var before = beforeUserData;
            PopupController.CreateItemGetPopup(itemList, () =>
            {
                if (!owner.IsDestroyPending) owner.SetMissionTab(kind);
                bool tutorial = data.ContentTutorialType == ContentTutorialType.MISSION;
                if (before != null && data.UserData.level > before.level && PopupController.InstanceUserLevelUpPopup() is { } production)
                {
                    production.Init(before, data.UserData, () =>
                    {
                        if (tutorial) ContentTutorialEndAction(data);
                        else data.GetContentTutorial();
                    });
                    return;
                }
                if (tutorial) ContentTutorialEndAction(data);
            });
        }
        if (data.ContentTutorialType == ContentTutorialType.MISSION) owner.StartCoroutine(owner.SendTutorialStep(Received));
        else
        {
            int group = data.UserMissionData.TryGetValue((int)kind + 1, out var model) ? model.missionId : (int)kind + 1;
            owner.StartCoroutine(owner.Send(new MissionGetRewardParams(data.UserData.id, group, m.id, 0), Received));
        }
    }

    /// <summary>Hands the jump to the router, which checks the destination's unlock first.</summary>
    public void ChallengeAction(int forceTransitionType, int forceTransition) =>
        BaseManager.Current.TransitionAction(new TransitionDataModel
        {
            forceTransitionType = (ForceTransitionType)forceTransitionType,
            forceTransition = forceTransition,
        });

    /// <summary>The mission tutorial's end: its closing story, then the next content tutorial.</summary>
    public static void ContentTutorialEndAction(GameDataManager data)
    {
        void End()
        {
            BackButtons.SetCurrentScene(GamePseudoSceneManager.SceneName.Mission);
            data.ContentTutorialType = ContentTutorialType.NONE;
            data.GetContentTutorial();
        }
        int story = MissionController.ClosingStoryId(data.ContentTutorialType);
        if (story != 0) _ = data.TutorialAdventure(story, End);
        else End();
    }
}
