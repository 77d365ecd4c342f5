using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Game;

// The production of a play: the unit's technique cut-in, the tapping phase on the crystal, the
// finishing cut-in with the finishing number, the result pop-up and the shared reward pop-up.
// Every stage is a stepwise task resumed once per frame.
public sealed partial class GemChallengeMainController
{
    /// <summary>Frames each cut-in stays on screen.</summary>
    public const int FirstHalfFrames = 90, LatterHalfFrames = 90;

    /// <summary>The timeline objects of the two cut-ins, named as their bundle assets.</summary>
    public const string FirstHalfTimeline = "cnv_Brontavell_01_01_timeline", LatterHalfTimeline = "cnv_Brontavell_02_01_timeline";

    /// <summary>The crystal stage (sky, background, crystal, glow), shown from the first cut-in until the tapping ends.</summary>
    public GameObject? m_stage;
    /// <summary>The crystal, whose look reacts to every hit.</summary>
    public GameObject? m_crystal;
    /// <summary>The first cut-in: the unit's name and its technique.</summary>
    public GameObject? m_instanceFirstHalfPre;
    public Text? m_unitNameText;
    /// <summary>The finishing cut-in; its child "finish_text_pos" marks where the finishing number shows.</summary>
    public GameObject? m_instanceLatterHalfPre;
    public Func<Transform, GameObject?>? m_inGamePre;
    public Func<Transform, GameObject?>? m_effectTextPre;
    public Func<Transform, GameObject?>? m_resultPre;

    public GameObject? inGameObj;
    public GameObject? finishNumberObj;
    private int crystalPulse;

    /// <summary>The stage the production is at, for the screen's own checks and the tests.</summary>
    public enum ProductionStage { None, FirstHalf, Tapping, LatterHalf, Result, Reward }

    public ProductionStage Stage { get; private set; }

    /// <summary>The tapping screen of the running play, while it lives.</summary>
    public GemChallengeInGameController? InGame => inGameObj?.GetComponent<GemChallengeInGameController>();

    /// <summary>Start of the production: the reward count is kept until acknowledged, then the first cut-in runs.</summary>
    private void StartProduction()
    {
        PlayerPrefs.SetInt(ReceiveFlagKey, (int)(rewardItem?.num ?? 0));
        StartCoroutine(FirstHalf());
    }

    private System.Collections.IEnumerator FirstHalf()
    {
        Stage = ProductionStage.FirstHalf;
        GroupActive(false);
        Set3DBgAndCrystalActive(true);
        if (m_unitNameText != null) m_unitNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unitID);
        m_instanceFirstHalfPre?.SetActive(true);
        for (int f = 0; f < FirstHalfFrames; f++) yield return null;
        m_instanceFirstHalfPre?.SetActive(false);
        SetInGame();
    }

    /// <summary>The in-game set-up: the tapping screen over the crystal, given the screen.</summary>
    public void SetInGame()
    {
        Stage = ProductionStage.Tapping;
        inGameObj = m_inGamePre?.Invoke(GameObject.Transform);
        inGameObj?.GetComponent<GemChallengeInGameController>()?.Init(this);
    }

    /// <summary>A new hit number for the tapping screen's number area.</summary>
    public GameObject? NewHitNumber(Transform parent) => m_effectTextPre?.Invoke(parent);

    /// <summary>The crystal's reaction to a hit: a short swell.</summary>
    public void CrystalHit() => crystalPulse = 8;

    protected override void Update()
    {
        if (crystalPulse <= 0 || m_crystal == null) return;
        crystalPulse--;
        float s = 1f + crystalPulse * 0.015f;
        m_crystal.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
    }

    /// <summary>The finishing cut-in with the finishing number at its mark; <paramref name="endAction"/> runs after it.</summary>
    public void SetLatterHalfAction(int finishNumber, Action endAction)
    {
        Stage = ProductionStage.LatterHalf;
        Set3DBgAndCrystalActive(false);
        m_instanceLatterHalfPre?.SetActive(true);
        var mark = m_instanceLatterHalfPre?.Transform.Find("finish_text_pos");
        finishNumberObj = mark != null ? NewHitNumber(mark) : null;
        finishNumberObj?.GetComponent<GemChallengeHitNumber>()?.Show(finishNumber, keep: true);
        StartCoroutine(LatterHalf(endAction));
    }

    private System.Collections.IEnumerator LatterHalf(Action endAction)
    {
        for (int f = 0; f < LatterHalfFrames; f++) yield return null;
        m_instanceLatterHalfPre?.SetActive(false);
        Destroy(finishNumberObj);
        finishNumberObj = null;
        endAction();
    }

    /// <summary>The result pop-up with the total, once the finishing cut-in is over.</summary>
    public void OpenResult(int total)
    {
        Stage = ProductionStage.Result;
        SetBackGroundActive(BgType.Result);
        var result = m_resultPre?.Invoke(GameObject.Transform)?.GetComponent<GemChallengeResultController>();
        if (result == null)
        {
            OnResultClosed();
            return;
        }
        result.Init(this, total);
    }

    /// <summary>The result is closed: the tapping screen goes, and the reward pop-up shows what the play paid.</summary>
    public void OnResultClosed()
    {
        InGameObjDestory();
        Stage = ProductionStage.Reward;
        var paid = rewardItem ?? new ItemModel { type = (int)ItemType.DIAMOND, id = 1 };
        PopupController.CreateItemGetPopup([new ItemModel { type = paid.type, id = paid.id, num = paid.num }], () =>
        {
            Stage = ProductionStage.None;
            if (!IsDestroyed) OnRewardClosed();
        });
    }

    public void Set3DBgAndCrystalActive(bool active) => m_stage?.SetActive(active);

    public void Set3DBGActive(bool active)
    {
        if (!active) m_stage?.SetActive(false);
        else if (Stage is ProductionStage.FirstHalf or ProductionStage.Tapping) m_stage?.SetActive(true);
    }

    public void Set3DBGDestory()
    {
        Destroy(m_stage);
        m_stage = null;
        m_crystal = null;
    }

    public void InGameObjDestory()
    {
        Destroy(inGameObj);
        inGameObj = null;
    }

    public void DestoryObj()
    {
        m_instanceFirstHalfPre?.SetActive(false);
        m_instanceLatterHalfPre?.SetActive(false);
    }
}
