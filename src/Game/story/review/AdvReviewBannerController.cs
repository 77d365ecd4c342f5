/*
 * Shows one replayable story in a row that the review's banner list reuses. The controller's
 * FillBannerRow calls Init whenever the list starts or updates a row, so Init overwrites what the
 * row showed before, and a press hands the row's current data to the controller's PlayBanner.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Sound;
using BattleAdvType = Game.GameDataManager.BattleAdvType;

namespace AdvReview;

/// <summary>One banner of the story review: the background of its kind, its title, and its press that replays it.</summary>
public sealed class AdvReviewBannerController : ComponentBase
{
    /// <summary>LOCAL_ROM: the opening movie's title is this plus its id; the packaged tutorials' titles.</summary>
    public const int LocalMovieTitleBase = 94, FirstLocalTutorialTitle = 97, OtherLocalTutorialTitle = 102;

    public Button? bannerButton;
    public Text? indexText, titleText;
    public GameObject? advBackGround, informationBackGround, movieBackGround;
    public AdvReviewUIController? parent;
    public AdvReviewBannerData? advData;

    private bool wired;

    public void Init(AdvReviewUIController owner, AdvReviewBannerData data)
    {
        parent = owner;
        advData = data;
        advBackGround?.SetActive(data.AdvType == BattleAdvType.ADVENTURE);
        informationBackGround?.SetActive(data.AdvType == BattleAdvType.SYNOPSIS);
        movieBackGround?.SetActive(data.AdvType == BattleAdvType.MOVIE);
        if (indexText != null) indexText.Value = "";
        if (titleText != null) titleText.Value = TitleOf(data);
        // The row is filled again and again but gets its click handler once; a second handler
        // would start the replay twice per press. The handler reads the fields at press time, so a
        // reused row plays its latest banner.
        if (wired) return;
        wired = true;
        Circle.CircleCommonMethods.AddButtonClickEvent(this, bannerButton, () => { if (advData != null) parent?.PlayBanner(advData); }, Se.Tap.SmallOk);
    }

    public static string TitleOf(AdvReviewBannerData data)
    {
        // The opening movie, id 1, gives text 1 + 94 = 95; packaged tutorials 1 and 2 give 97 and
        // 102 below.
        if (data.isLocalLoad) return LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, data.AdvId + LocalMovieTitleBase);
        if (data.isLocalTutorial)
            return LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, data.AdvId == 1 ? FirstLocalTutorialTitle : OtherLocalTutorialTitle);
        return LocalizeUtility.GetLocalizeText(LocalizeMasterType.ADV_REVIEW_MOVIE_TITLE, data.AdvId);
    }
}
