using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The quiz pop-up: the time left until the event ends, the title production, the player's points
/// and right answers of the day; before a challenge the top player, the own best and the challenge
/// button (or, with the day's challenges used, the after notice); during a challenge one question
/// at a time with its answer slots, a count-up and one indicator per question. The server judges
/// each answer and tells the right slot only in its answer, which the pop-up marks; after the last
/// question the earn-point request closes the challenge.
/// </summary>
public sealed partial class Minigame01PopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public enum QuizStatus { Before = 0, InGame = 1, After = 2 }

    /// <summary>One answer slot of the template; slot i carries <see cref="m_index"/> i, so slot 0 is answer 1.</summary>
    public sealed class QuizButton
    {
        public GameObject? m_obj;
        public Button? m_btn;
        public GameObject? m_correctObj, m_incorrectObj;
        public Text? m_answerText, m_correctText, m_incorrectText;
        public int m_index;
    }

    /// <summary>Seconds between an answer's judgement and the next question or the end of the challenge.</summary>
    public const float WAIT_TIME = 2.0f;

    // TEXT_COMMON texts: the answer rate, the greeting, the after notice, the days and the time left.
    public const int RateText = 667, GreetingText = 668, AfterText = 669, DayText = 684, TimeText = 475;
    public const int ConfirmTitle = 110, ConfirmFlavor = 123, ConfirmOk = 1, ConfirmCancel = 2;

    public Button? m_closedBtn, m_backGroundBtn, m_rewardBtn, m_explainBtn, m_rankingBtn, m_challengeBtn;
    public GameObject? m_backGroundPre, m_rewardBtnBadge, m_contentBeforeAfterObj, m_afterText, m_contentInGameObj, m_indicatorParent;
    public Func<Transform, GameObject?>? m_indicatorPre;
    public Text? m_dayText, m_timeText, m_myPointText, m_rateFractionText, m_talkText, m_topUserName, m_topUserPoint, m_selfBestPoint,
        m_selfBestRank, m_timeValueText;
    public RawImage? m_topUserIcon;
    public IconLoader? m_topUserIconLoader;
    public List<QuizButton> m_quizButtonList = new();
    public PopupController? m_popupController;

    public EventQuizTopDataModel? m_quizTopData;
    public EventQuizPlayDataModel? m_quizPlayData;
    public TimeSpan m_countDownSpan;
    public float m_countUpTime;
    public bool m_isCountDown, m_isCountUp;
    public float m_countDownGapTime;
    public float m_countUpGapTime;
    public bool m_isQuizStarted;
    public bool m_isOpenCmnPopup;
    public int m_titleId = 22;
    public QuizStatus m_curQuizStatus;
    public int m_curQuizOrder;
    public EventUserQuizBookModel? m_curQuizBookData;
    public readonly List<Minigame01IndicatorBaseController> m_indicatorBaseList = new();

    private readonly OwnedBackEvents backEvents = new();
    private Coroutine? stepTask;
    private bool closing;
    // Set once the current challenge's earn-point request is sent, by the step or by a confirmed close: a challenge sends one.
    private bool earnSent;

    /// <summary>How many earn-point requests this pop-up sent.</summary>
    public int EarnPointRequests { get; private set; }

    public void Init(EventQuizTopDataModel quizTopData)
    {
        ArgumentNullException.ThrowIfNull(quizTopData);
        m_quizTopData = quizTopData;
        SetDefultQuizStatus();
        SetButton();
        SetContent();
        StartCountDown();
        SetTitlePre();
        SetQuizInfo();
        SetBadge();
    }

    private int EventId => m_quizTopData?.topData?.eventId ?? 0;

    /// <summary><see cref="QuizStatus.Before"/> while challenges are left today, else <see cref="QuizStatus.After"/>.</summary>
    public void SetDefultQuizStatus()
    {
        var d = m_quizTopData!;
        m_curQuizStatus = d.userQuizData.curChallengeCnt < d.quizData.quizChallengeLimit ? QuizStatus.Before : QuizStatus.After;
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_closedBtn, OnClickCloseBtnWithBack, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, OnClickCloseBtnWithBack, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_rewardBtn, () => BaseManager.Current.InstanceQuizRewardPopup(EventId, this), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rankingBtn, () => BaseManager.Current.InstanceQuizRankingPopup(EventId), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_explainBtn, null, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_challengeBtn, OnClickChallengeBtn, Se.Tap.SmallOk);
        foreach (var slot in m_quizButtonList)
        {
            int index = slot.m_index;
            UGUIUtility.SetButtonClickEvent(slot.m_btn, () => OnClickQuizBtn(index), Se.Tap.SmallOk);
        }
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
        backEvents.RemoveAll();
        backEvents.Add(scene, OnClickCloseBtn, false, Se.Tap.Cancel);
    }

    // The close button and the backdrop use up the pop-up's back-key request first.
    private void OnClickCloseBtnWithBack()
    {
        backEvents.RemoveAll();
        OnClickCloseBtn();
    }

    /// <summary>Shows what the status shows (see the type's summary) and the greeting or the question.</summary>
    public void SetContent()
    {
        m_contentBeforeAfterObj?.SetActive(false);
        m_contentInGameObj?.SetActive(false);
        m_challengeBtn?.GameObject.SetActive(false);
        m_afterText?.SetActive(false);
        bool inGame = m_curQuizStatus == QuizStatus.InGame;
        if (m_rewardBtn != null) m_rewardBtn.Interactable = !inGame;
        if (m_rankingBtn != null) m_rankingBtn.Interactable = !inGame;
        switch (m_curQuizStatus)
        {
            case QuizStatus.Before:
                m_contentBeforeAfterObj?.SetActive(true);
                SetTopAndBest();
                m_challengeBtn?.GameObject.SetActive(true);
                SetTalk(UIText.Get(LocalizeMasterType.TEXT_COMMON, GreetingText));
                break;
            case QuizStatus.After:
                m_contentBeforeAfterObj?.SetActive(true);
                SetTopAndBest();
                m_afterText?.SetActive(true);
                SetTalk(UIText.Get(LocalizeMasterType.TEXT_COMMON, AfterText));
                break;
            case QuizStatus.InGame:
                m_contentInGameObj?.SetActive(true);
                InstanceIndicatorPre();
                SetQuizQuestion();
                break;
        }
    }

    private void SetTalk(string text)
    {
        if (m_talkText != null) m_talkText.Value = text;
    }

    private void SetTopAndBest()
    {
        var d = m_quizTopData!;
        var top = d.quizRankingTopUserData;
        // Before anyone has scored the server names no top player (rank 0, no icon): the card says
        // nobody is ranked yet instead of loading a picture that does not exist, and an own best
        // without a rank reads "Unranked", not rank 0.
        bool hasTop = top.rank >= 1;
        (m_topUserIcon?.Transform.Parent?.GameObject)?.SetActive(hasTop);
        if (hasTop && m_topUserIcon != null) m_topUserIconLoader?.LoadItemIcon(m_topUserIcon, ItemType.UNIT, top.iconId);
        if (m_topUserName != null)
            m_topUserName.Value = hasTop ? top.userName ?? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, QuizTemplates.EmptyRanking);
        if (m_topUserPoint != null) m_topUserPoint.Value = hasTop ? Dec(top.score) : "";
        if (m_selfBestPoint != null) m_selfBestPoint.Value = Dec(d.userBestQuizData.score);
        if (m_selfBestRank != null) m_selfBestRank.Value = RankText(d.userBestQuizData.rank);
    }

    /// <summary>TEXT_COMMON: an own entry without a rank.</summary>
    public const int UnrankedText = 379;

    /// <summary>An own rank as shown: its number, or "Unranked" for the 0 the server sends before a ranked score.</summary>
    public static string RankText(int rank) => rank >= 1 ? Dec(rank) : LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnrankedText);

    /// <summary>The points and the right answers against the day's question count.</summary>
    public void SetQuizInfo()
    {
        var d = m_quizTopData!;
        if (m_myPointText != null) m_myPointText.Value = Dec(d.userQuizData.curScore);
        if (m_rateFractionText != null)
            m_rateFractionText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, RateText, d.userQuizData.curtAnswerCnt, d.quizData.dailyQuizNum);
    }

    /// <summary>The reward button's red dot: shown exactly while the store's badges hold a set entry for the quiz reward.</summary>
    public void SetBadge()
    {
        var badges = GameData.UserNotificationBadgeData;
        bool on = badges != null && badges.TryGetValue(BadgeSupportType.QuizBadgeReward, out var b) && b.flag;
        m_rewardBtnBadge?.SetActive(on);
    }

    // ---- Event countdown ----

    /// <summary>Starts the countdown to the event's end; an end already past shows 0 and does not count.</summary>
    public void StartCountDown()
    {
        long end = m_quizTopData!.topData.endTime;
        long now = UnixTimeUtility.Now();
        m_countDownGapTime = 0;
        if (end < now)
        {
            m_countDownSpan = TimeSpan.Zero;
            m_isCountDown = false;
        }
        else
        {
            m_countDownSpan = TimeSpan.FromSeconds((int)(end - now));
            m_isCountDown = true;
        }
        SetCountDown();
    }

    /// <summary>
    /// One frame of the countdown: a second goes once more than a second has gathered, never more
    /// than one a frame; at zero it is shown once more and stops.
    /// </summary>
    public void StepCountDown(float deltaTime)
    {
        if (!m_isCountDown) return;
        m_countDownGapTime += deltaTime;
        if (m_countDownSpan > TimeSpan.Zero && m_countDownGapTime > 1.0f)
        {
            m_countDownGapTime -= 1.0f;
            m_countDownSpan -= TimeSpan.FromSeconds(1);
            SetCountDown();
        }
        else if (m_countDownSpan <= TimeSpan.Zero)
        {
            m_countDownSpan = TimeSpan.Zero;
            SetCountDown();
            m_isCountDown = false;
        }
    }

    /// <summary>The day text and the "HH:mm:ss" time text of a time left, each part at least two digits.</summary>
    public static (string Days, string Time) CountDownTexts(TimeSpan left) => (
        UIText.Format(LocalizeMasterType.TEXT_COMMON, DayText, (int)left.TotalDays),
        UIText.Format(LocalizeMasterType.TEXT_COMMON, TimeText, left.Hours.ToString("D2", CultureInfo.InvariantCulture),
            left.Minutes.ToString("D2", CultureInfo.InvariantCulture), left.Seconds.ToString("D2", CultureInfo.InvariantCulture)));

    private void SetCountDown()
    {
        var (days, time) = CountDownTexts(m_countDownSpan);
        if (m_dayText != null) m_dayText.Value = days;
        if (m_timeText != null) m_timeText.Value = time;
    }

    /// <summary>One frame of the count-up: the time since the question appeared, one decimal.</summary>
    public void StepCountUp(float deltaTime)
    {
        if (!m_isCountUp) return;
        m_countUpTime += deltaTime;
        if (m_timeValueText != null) m_timeValueText.Value = m_countUpTime.ToString("0.0", CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        StepCountDown(Time.DeltaTime);
        StepCountUp(Time.DeltaTime);
    }

    // ---- Title production ----

    private void SetTitlePre()
    {
        var bundles = BundlesOrNull;
        if (bundles == null || m_backGroundPre == null) return;
        string bundle = GetAssetBundleName(AssetBundleType.MenuProduction, m_titleId, 0);
        string asset = "pm" + m_titleId.ToString("0000", CultureInfo.InvariantCulture) + "_pre_<region>";
        if (bundles.GetAssetBundle(bundle, asset) != null) InstanceTitlePre(bundles, bundle, asset);
        else StartCoroutine(LoadTitlePre(bundles, bundle, asset));
    }

    private IEnumerator LoadTitlePre(AssetBundleManager bundles, string bundle, string asset)
    {
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, m_backGroundPre);
        try
        {
            var handle = bundles.GetAssetBundle(bundle, true, false, 0, null);
            while (!handle.IsDone) yield return null;
            if (!IsDestroyPending && string.IsNullOrEmpty(handle.Error)) InstanceTitlePre(bundles, bundle, asset);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    private void InstanceTitlePre(AssetBundleManager bundles, string bundle, string asset)
    {
        if (m_backGroundPre == null) return;
        var title = bundles.InstantiateAsset(bundle, asset, m_backGroundPre.Transform);
        if (title == null) return;
        UGUIUtility.InitRectTransform(title, 1f, 1f, 1f);
        bundles.ReloadShader(title);
    }

    // ---- A challenge ----

    private void OnClickChallengeBtn()
    {
        // A second tap before the questions arrive would ask the server for a second challenge, which it refuses while one is open.
        if (m_curQuizStatus != QuizStatus.Before || PopupConnection.IsBusy) return;
        GetQuizPlayRequest(EventId, OnQuizPlayRequestEnd);
    }

    private void OnQuizPlayRequestEnd(EventQuizPlayDataModel play)
    {
        m_quizPlayData = play;
        earnSent = false;
        m_curQuizStatus = QuizStatus.InGame;
        m_curQuizOrder = 1;
        SetContent();
    }

    /// <summary>One indicator per question, reusing those made before and hiding the rest.</summary>
    public void InstanceIndicatorPre()
    {
        foreach (var i in m_indicatorBaseList) i.GameObject.SetActive(false);
        int count = m_quizPlayData?.userQuizBookList.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (i >= m_indicatorBaseList.Count)
            {
                if (m_indicatorPre == null || m_indicatorParent == null) break;
                var made = m_indicatorPre(m_indicatorParent.Transform)?.GetComponent<Minigame01IndicatorBaseController>();
                if (made == null) break;
                UGUIUtility.InitRectTransform(made.GameObject, 1f, 1f, 1f);
                m_indicatorBaseList.Add(made);
            }
            m_indicatorBaseList[i].GameObject.SetActive(true);
            m_indicatorBaseList[i].SetIndicator(false);
        }
    }

    /// <summary>Shows the question of <see cref="m_curQuizOrder"/> with its answers and starts the count-up.</summary>
    public void SetQuizQuestion()
    {
        var play = m_quizPlayData;
        m_curQuizBookData = play?.userQuizBookList.FirstOrDefault(b => b.order == m_curQuizOrder);
        if (play == null || m_curQuizBookData == null) return;
        var texts = play.localizeQuizBookList.Where(t => t.index == m_curQuizBookData.quizIndex).Select(t => t.value ?? "").ToList();
        SetTalk(texts.Count > 0 ? texts[0] : "");
        foreach (var slot in m_quizButtonList)
        {
            slot.m_obj?.SetActive(false);
            slot.m_btn?.GameObject.SetActive(true);
            slot.m_correctObj?.SetActive(false);
            slot.m_incorrectObj?.SetActive(false);
        }
        for (int i = 0; i < m_curQuizBookData.answerNum && i < m_quizButtonList.Count; i++)
        {
            var slot = m_quizButtonList[i];
            string text = i + 1 < texts.Count ? texts[i + 1] : "";
            slot.m_obj?.SetActive(true);
            if (slot.m_answerText != null) slot.m_answerText.Value = text;
            if (slot.m_correctText != null) slot.m_correctText.Value = text;
            if (slot.m_incorrectText != null) slot.m_incorrectText.Value = text;
        }
        foreach (var i in m_indicatorBaseList) i.SetIndicator(false);
        if (m_curQuizOrder - 1 < m_indicatorBaseList.Count) m_indicatorBaseList[m_curQuizOrder - 1].SetIndicator(true);
        m_isQuizStarted = true;
        m_countUpTime = 0;
        m_isCountUp = true;
        StepCountUp(0);
    }

    /// <summary>
    /// An answer slot tapped: ignored unless answers are admitted; stops the count-up and sends the
    /// answer with the whole seconds counted. The client knows no right answer yet, so its own flag
    /// is what it can tell (0); the server judges from the slot.
    /// </summary>
    public void OnClickQuizBtn(int index)
    {
        if (!m_isQuizStarted || m_curQuizBookData == null || PopupConnection.IsBusy) return;
        m_isCountUp = false;
        int right = m_curQuizBookData.rightAnswer == index + 1 ? 1 : 0;
        GetQuizAnswerRequest(EventId, m_curQuizOrder, right, (int)m_countUpTime, index, OnQuizAnswerRequestEnd);
    }

    /// <summary>The judgement: the tapped slot's mark, and on a wrong answer the right slot's mark too.</summary>
    public void OnQuizAnswerRequestEnd(int index)
    {
        m_isQuizStarted = false;
        if (index < 0 || index >= m_quizButtonList.Count || m_curQuizBookData == null) return;
        var slot = m_quizButtonList[index];
        slot.m_btn?.GameObject.SetActive(false);
        int rightSlot = m_curQuizBookData.rightAnswer - 1;
        if (rightSlot == index)
        {
            slot.m_correctObj?.SetActive(true);
            m_quizTopData!.userQuizData.curtAnswerCnt++;
            CriSoundPlayer.Current.Play(Se.System.QuizGood);
        }
        else
        {
            slot.m_incorrectObj?.SetActive(true);
            if (rightSlot >= 0 && rightSlot < m_quizButtonList.Count) m_quizButtonList[rightSlot].m_correctObj?.SetActive(true);
            CriSoundPlayer.Current.Play(Se.System.QuizBad);
        }
        SetQuizInfo();
        stepTask = StartCoroutine(MoveToNextStep());
    }

    private IEnumerator MoveToNextStep()
    {
        yield return new WaitForSeconds(WAIT_TIME);
        m_curQuizOrder++;
        if (m_quizPlayData?.userQuizBookList.Any(b => b.order == m_curQuizOrder) == true)
        {
            SetQuizQuestion();
            stepTask = null;
            yield break;
        }
        while (m_isOpenCmnPopup) yield return null;
        stepTask = null;
        if (earnSent) yield break;
        earnSent = true;
        GetQuizEarnPointRequest(EventId, OnQuizEarnPointEndAfter);
    }

    private void OnQuizEarnPointEndAfter()
    {
        m_quizTopData!.userQuizData.curChallengeCnt++;
        SetDefultQuizStatus();
        SetContent();
    }

    /// <summary>Closes the pop-up; during a challenge it asks first, and a confirmed close earns the challenge's points.</summary>
    public void OnClickCloseBtn()
    {
        if (closing || IsDestroyPending) return;
        if (m_curQuizStatus != QuizStatus.InGame)
        {
            Close();
            return;
        }
        m_isOpenCmnPopup = true;
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        if (popup == null)
        {
            m_isOpenCmnPopup = false;
            return;
        }
        popup.Init(OnConfirmClose, () => m_isOpenCmnPopup = false, null,
            UIText.Get(LocalizeMasterType.POPUP_TITLE, ConfirmTitle), UIText.Get(LocalizeMasterType.POPUP_FLAVOR, ConfirmFlavor),
            PopupController.AnimationKeyKind.POPUPFLAG, UIText.Get(LocalizeMasterType.BUTTON, ConfirmOk), UIText.Get(LocalizeMasterType.BUTTON, ConfirmCancel));
    }

    // A challenge whose points were asked for already closes without a second request.
    private void OnConfirmClose()
    {
        if (earnSent)
        {
            OnQuizEarnPointEndClose();
            return;
        }
        earnSent = true;
        GetQuizEarnPointRequest(EventId, OnQuizEarnPointEndClose);
    }

    private void OnQuizEarnPointEndClose()
    {
        if (stepTask != null) StopCoroutine(stepTask);
        stepTask = null;
        Close();
        m_isOpenCmnPopup = false;
    }

    private void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (m_popupController != null) m_popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();

    // ---- Requests ----

    /// <summary>Opens a challenge; <paramref name="action"/> receives its questions.</summary>
    public void GetQuizPlayRequest(int eventId, Action<EventQuizPlayDataModel> action)
    {
        if (GameDataOrNull is not { } data) return;
        Send<QuizPlayResponse>(new QuizPlayParams(data.UserData.id, eventId), res => action(EventQuizConverter.Convert(res)));
    }

    /// <summary>
    /// Sends one answer: the order, the client's flag and whole seconds, then the slot chosen as
    /// "answer_index" (1-based). The answer's row of the question tells the right answer, which the
    /// current question takes before <paramref name="action"/> runs with <paramref name="index"/>.
    /// </summary>
    public void GetQuizAnswerRequest(int eventId, int order, int rightAnswerFlg, int answerSeconds, int index, Action<int> action)
    {
        if (GameDataOrNull is not { } data) return;
        Send<QuizPlayResponse>(new QuizAnswerParams(data.UserData.id, eventId, order, rightAnswerFlg, answerSeconds, index + 1), res =>
        {
            var row = res.user_quiz_books?.FirstOrDefault(b => b.order == order);
            if (row != null)
                foreach (var b in m_quizPlayData?.userQuizBookList ?? [])
                    if (b.order == order) b.rightAnswer = row.right_answer;
            action(index);
        });
    }

    /// <summary>Closes the challenge on the server, which adds its points.</summary>
    public void GetQuizEarnPointRequest(int eventId, Action action)
    {
        if (GameDataOrNull is not { } data) return;
        EarnPointRequests++;
        Send<QuizPlayResponse>(new QuizEarnPointParams(data.UserData.id, eventId), _ => action());
    }

    // Busy icon up and back key off while it runs; both come back whether it was answered, refused or failed.
    private void Send<T>(IKindParams request, Action<T> onAnswer) where T : class, new()
    {
        BackButtons.SetDisable(true);
        StartCoroutine(SendAndRelease(request, onAnswer));
    }

    private static IEnumerator SendAndRelease<T>(IKindParams request, Action<T> onAnswer) where T : class, new()
    {
        yield return PopupConnection.Send(request, onAnswer, null);
        BackButtons.SetDisable(false);
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
