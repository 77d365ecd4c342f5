using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The tapping phase: the server's total is split once (<see cref="GemChallengeSplit"/>); each touch
/// shows the next hit number over the crystal, a held touch one on the 7th fixed tick after the long
/// press and then one every 5th, and the counter adds them up. When the hits run out or the player
/// skips, the finishing number (the finishing share and every hit not shown) goes to the finishing
/// cut-in, and the counter shows the total. Nothing here changes what the player gets.
/// </summary>
public sealed partial class GemChallengeInGameController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const int FirstRepeatTicks = 7, RepeatTicks = 5;

    public Text? m_getGemValueText;
    public LongTap? m_longTap;
    public Button? m_skipBtn;
    /// <summary>The area over the crystal the hit numbers are placed in.</summary>
    public GameObject? effectTextContent;

    public GemChallengeMainController? MainController;
    public int getNum;
    public int totalGetNum;
    public int lastGetNum;
    public bool isGame = true;
    public bool isPush;
    public bool isOnce;

    private readonly GemChallengeSplit split = new();
    private int shown;
    private Coroutine? corutine;

    public GemChallengeSplit Split => split;

    /// <summary>Hits shown so far.</summary>
    public int Shown => shown;

    /// <summary>The finishing number sent to the finishing cut-in, once the tapping has ended.</summary>
    public int FinishNumber { get; private set; }

    public void Init(GemChallengeMainController controller)
    {
        MainController = controller;
        // The overlay's number area takes the hits when the overlay stands; this screen's own is the stand-in.
        if (controller.effectTextContent != null && controller.effectTextContent != effectTextContent)
        {
            effectTextContent?.SetActive(false);
            effectTextContent = controller.effectTextContent;
        }
        SetInGameEmission();
        SetText();
        SetButton();
    }

    public void SetInGameEmission()
    {
        totalGetNum = (int)(MainController?.rewardItem?.num ?? 0);
        var terms = GemChallengeMainController.CurrentTerms(GameDataOrNull) ?? new GemChallengeMasterDataModel();
        split.Split(totalGetNum, terms, MainController?.Random ?? new GemChallengeRandom());
        lastGetNum = split.LastGetNum;
        shown = 0;
    }

    public void SetText()
    {
        if (m_getGemValueText != null) m_getGemValueText.Value = "×" + getNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetButton()
    {
        if (m_longTap != null)
        {
            m_longTap.LongTapFlag = true;
            m_longTap.onTap.RemoveAllListeners();
            m_longTap.onLongTap.RemoveAllListeners();
            m_longTap.onTapUp.RemoveAllListeners();
            m_longTap.onTap.AddListener(() => Press(once: true));
            m_longTap.onLongTap.AddListener(() => Press(once: false));
            m_longTap.onTapUp.AddListener(() => isPush = false);
        }
        UGUIUtility.SetButtonClickEvent(m_skipBtn, EndProduction, Se.Tap.SmallOk);
    }

    private void Press(bool once)
    {
        if (!isGame) return;
        isPush = true;
        isOnce = once;
        StopCoroutine(corutine);
        corutine = StartCoroutine(once ? TapOnce() : TapRepeat());
    }

    private IEnumerator TapOnce()
    {
        InGameEmission();
        yield break;
    }

    private IEnumerator TapRepeat()
    {
        int counter = 0, threshold = FirstRepeatTicks;
        while (isPush && isGame)
        {
            if (counter >= threshold)
            {
                counter = 0;
                threshold = RepeatTicks;
                InGameEmission();
            }
            counter++;
            yield return new WaitForFixedUpdate();
        }
    }

    /// <summary>Shows the next hit, or ends the tapping when none is left.</summary>
    public void InGameEmission()
    {
        if (!isGame) return;
        if (shown >= split.Hits.Count)
        {
            isPush = false;
            EndProduction();
            return;
        }
        int value = split.Hits[shown++];
        SetHitText(value);
        getNum += value;
        SetText();
    }

    private void SetHitText(int value)
    {
        var main = MainController;
        if (main != null && effectTextContent != null && main.NewHitNumber(effectTextContent.Transform) is { } copy)
        {
            var random = main.Random;
            copy.Transform.LocalPosition = new Vector3(random.Range(-640, 640), random.Range(-160, 160), 0);
            copy.GetComponent<GemChallengeHitNumber>()?.Show(value, keep: false);
        }
        main?.CrystalHit();
    }

    /// <summary>Ends the tapping once: the finishing number goes to the finishing cut-in, the counter shows the total.</summary>
    public void EndProduction()
    {
        if (!isGame) return;
        isGame = false;
        StopCoroutine(corutine);
        FinishNumber = lastGetNum + split.RestFrom(shown);
        if (m_longTap != null) m_longTap.Interactable = false;
        m_skipBtn?.GameObject.SetActive(false);
        var main = MainController;
        main?.InGameObjActive(false);
        main?.SetLatterHalfAction(FinishNumber, () => main.OpenResult(getNum));
        main?.Set3DBgAndCrystalActive(false);
        getNum = totalGetNum;
        SetText();
    }
}
