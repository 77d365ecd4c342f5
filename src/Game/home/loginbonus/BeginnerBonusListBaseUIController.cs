/*
 * Fills and restyles one day row, which the pop-up controller creates once and then reuses.
 * SetData stores the day and the click callback and writes the visuals, SwitchActive and
 * SwitchBalloon only change visibility, and Start wires the click.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.BeginnerBonus;

/// <summary>One day row of the beginner bonus: the day's first reward, its caption and mission text, the selected look and the balloon.</summary>
public sealed class BeginnerBonusListBaseUIController : ComponentBase
{
    // Set by the template.
    public LimitingDistanceClick? click;
    public List<GameObject> iconRarityStars = new();
    public GameObject? onSelectObject, notSelectObject, balloonObject, unitLookObject, itemLookObject;
    public RawImage? rawImage;
    public IconLoader? iconLoader;
    public Text? dayText, dayText1, rewardText, rewardText1;

    public int whatDay;
    public Action<int>? onClick;

    public int WhatDay => whatDay;

    public void SetData(int whatDay, int itemType, int itemId, int itemCount, string rewardName, Action<int>? onClick)
    {
        this.whatDay = whatDay;
        this.onClick = onClick;
        if (rawImage != null && iconLoader != null) iconLoader.LoadItemIcon(rawImage, (ItemType)itemType, itemId);
        string day = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, BeginnerBonusUIController.DayCaption), whatDay);
        // Both copies of a caption get the same text, so whichever one is shown is current.
        foreach (var t in (Text?[])[dayText, dayText1]) if (t != null) t.Value = day;
        foreach (var t in (Text?[])[rewardText, rewardText1]) if (t != null) t.Value = rewardName;
        bool unit = itemType == (int)ItemType.UNIT;
        // Stars count for units only: a unit with itemCount 3 lights the first three, another type
        // lights none, and a count above the list's length lights them all.
        for (int i = 0; i < iconRarityStars.Count; i++) iconRarityStars[i].SetActive(unit && i < itemCount);
        unitLookObject?.SetActive(unit);
        itemLookObject?.SetActive(!unit);
    }

    public void SwitchBalloon(bool isShow) => balloonObject?.SetActive(isShow);

    public void SwitchActive(bool isSelect)
    {
        onSelectObject?.SetActive(isSelect);
        notSelectObject?.SetActive(!isSelect);
    }

    protected override void Start()
    {
        // The lambda reads onClick and whatDay at click time, so a later SetData on a reused row
        // takes effect without wiring again.
        if (click != null) UGUIUtility.SetButtonClickEvent(click, () => onClick?.Invoke(whatDay), Sound.Se.Tap.SmallOk);
    }
}
