/*
 * Shows one growth line's numbers and texts and passes a tap on its button to the owner's
 * callback. Init wires the button and decides whether it can be pressed; RefreshData copies a data
 * object into the widgets and can run again whenever that object changes. The two share only the
 * growth id, which the tap reads when it happens.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One growth line on a facility page: title, level, experience gauge, this level's and the next level's effect, and its contribute button.</summary>
public sealed class CircleContributionFacilitiesListBase : ComponentBase
{
    public Button? contributionButton;
    public Text? levelText, currentDescriptionText, nextDescriptionText, expText, textTitle;
    public Slider? expGauge;
    public RawImage? growthRawIcon;
    public IconLoader? growthIconLoader;
    public Action<int>? onClickContributionButton;

    private int growthId;

    public int GrowthId => growthId;

    public void Init(bool canSendAction)
    {
        // With no button there is nothing to enable or wire, so the line stays display-only.
        if (contributionButton == null) return;
        contributionButton.Interactable = canSendAction;
        UGUIUtility.SetButtonClickEvent(contributionButton, OnContributionButtonClick, Se.Tap.SmallOk);
    }

    public void RefreshData(CircleFacilitiesDataClass data)
    {
        growthId = data.growthId;
        if (expText != null) expText.Value = data.exp.ToString(CultureInfo.InvariantCulture) + "/" + data.requiredExp.ToString(CultureInfo.InvariantCulture);
        if (levelText != null) levelText.Value = data.level.ToString(CultureInfo.InvariantCulture);
        // A requirement of 0 gives an empty gauge rather than a division by zero. Otherwise 150 of
        // 600 shows 0.25, and 700 of 600 is held at 1.
        if (expGauge != null) expGauge.Value = data.requiredExp == 0 ? 0 : Math.Clamp((float)data.exp / data.requiredExp, 0, 1);
        if (currentDescriptionText != null) currentDescriptionText.Value = data.GetFacilitiesInfomation();
        if (nextDescriptionText != null) nextDescriptionText.Value = data.GetNextLevelFacilitiesInfomation();
        if (textTitle != null) textTitle.Value = data.GetFacilitiesTitle();
        SetIcon();
    }

    // The line's picture, the same in every edition.
    public void SetIcon()
    {
        if (growthRawIcon == null) return;
        (growthIconLoader ??= growthRawIcon.GameObject.GetComponent<IconLoader>() ?? growthRawIcon.GameObject.AddComponent<IconLoader>())
            .LoadAssetIcon(growthRawIcon, AssetBundleDataModel.AssetBundleType.CIRCLE_CONTRIBUTINON_GLOBAL, growthId, 0);
    }

    /// <summary>
    /// Sends the id of the last RefreshData, or 0 if none has run yet.
    /// </summary>
    public void OnContributionButtonClick() => onClickContributionButton?.Invoke(growthId);
}
