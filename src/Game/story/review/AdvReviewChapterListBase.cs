using Engine.Core;
using Engine.UI;
using Game;
using Sound;

namespace AdvReview;

/// <summary>One chapter row of the story review: a selected and an unselected face, each with the chapter's number and title.</summary>
public sealed class AdvReviewChapterListBase : ComponentBase
{
    public GameObject? onButton, offButton;
    public Text? onNumberText, onChapterText, offNumberText, offChapterText;
    public int chapterIndex;
    public AdvReviewUIController? parent;

    private bool wired;

    /// <summary>Fills the row for <paramref name="chapter"/> and shows the face of its selection.</summary>
    public void Init(AdvReviewUIController owner, int chapter, string title, bool selected)
    {
        parent = owner;
        chapterIndex = chapter;
        var number = chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (onNumberText != null) onNumberText.Value = number;
        if (offNumberText != null) offNumberText.Value = number;
        if (onChapterText != null) onChapterText.Value = title;
        if (offChapterText != null) offChapterText.Value = title;
        SetSelected(selected);
        if (wired) return;
        wired = true;
        UGUIUtility.SetButtonClickEvent(offButton?.GetComponent<Button>(), () => parent?.OnSeleteChapter(chapterIndex), Se.Tap.Tab);
    }

    public void SetSelected(bool selected)
    {
        onButton?.SetActive(selected);
        offButton?.SetActive(!selected);
    }
}
