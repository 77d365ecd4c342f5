using System.Text;
using Game;
using Master;

namespace Adventure;

// The line in the text window: its texts from the localisation, typing against the text timeline's
// clock, and the release of a line that moves both timelines on.
public sealed partial class AdventureController
{
    private readonly StringBuilder typed = new();
    private bool typing, autoWaiting;
    private double typeStart;
    private int shownPieces;

    /// <summary>The text-timeline time the current line began typing at.</summary>
    public double TypeStart => typeStart;

    /// <summary>The pieces of the current line shown so far.</summary>
    public int ShownPieces => Math.Max(shownPieces, 0);

    /// <summary>
    /// Loads the story's line texts and speaker names once, from the content lists in UI mode and the
    /// scenario lists otherwise, by the story id; a story without rows gives empty maps. Under the story
    /// editor harness they are the harness's texts instead.
    /// </summary>
    private void SetAdventureLocalizeData()
    {
        if (scenarioData != null || nameData != null) return;
        if (isAdvEditor && ediotrManager != null)
        {
            scenarioData = ediotrManager.ScenarioData;
            nameData = ediotrManager.NameData;
            return;
        }
        scenarioData = new Dictionary<int, string>();
        nameData = new Dictionary<int, string>();
        var doc = Masters.LocalizeMaster?.Localize;
        if (doc == null) return;
        Fill(scenarioData, isUI ? doc.LocIndexAdvContent : doc.LocIndexAdvScenario);
        Fill(nameData, isUI ? doc.LocIndexAdvContentName : doc.LocIndexAdvScenarioName);
    }

    private void Fill(Dictionary<int, string> map, MasterDictionary<int, LocalizeIndexFormat>? list)
    {
        if (list == null || !list.TryGetValue(advId, out var row)) return;
        foreach (var sub in row.index) map[sub.Index] = sub.Text;
    }

    /// <summary>
    /// Shows line <paramref name="index"/>: its speaker on the name plate (hidden for an empty name)
    /// and its text typed from the first piece; the line joins the back log. <paramref name="eTime"/>
    /// is the text-timeline time the line's release moves to; <paramref name="isWindow"/> hides the
    /// window on that release.
    /// </summary>
    public void PlayAdventureText(int index, bool isWindow, double eTime)
    {
        var text = scenarioData != null && scenarioData.TryGetValue(index, out var t) ? t : MissingText;
        var name = nameData != null && nameData.TryGetValue(index, out var n) ? n : MissingText;
        if (nameText != null) nameText.Value = name;
        namePlate?.SetActive(name.Length > 0);
        if (messageText != null) messageText.Value = "";
        isjumpText = isPlayTextWindow = isTextPlay = isPlayClip = true;
        directorEndTime = eTime;
        isHideWindou = isWindow;
        allTextList = AdventureManager.GetAdvTextList(text);
        allText = string.Concat(allTextList);
        StopAdventureText();
        StartTyping();
        logTextList.Add(new Conversation { name = name, text = text });
    }

    /// <summary>Finishes the line at once: typing stops, the whole line and the cursor show.</summary>
    public void PlayAllAdventureText()
    {
        StopAdventureText();
        if (messageText != null) messageText.Value = allText;
        shownPieces = allTextList.Count;
        messageCursorIcon?.SetActive(true);
        isjumpText = false;
        ReportLineShown();
    }

    // Inside the fixed tutorial each shown line's wait for the tap that reads on is one of the guided road's steps.
    private void ReportLineShown()
    {
        if (GameData.UserData.isTutorial == true) TutorialFocusReport.ReportTap(screenTouch?.GameObject, TutorialGesture.Next);
    }

    /// <summary>Stops the typing (and the auto wait that follows it).</summary>
    public void StopAdventureText()
    {
        typing = false;
        autoWaiting = false;
    }

    private void StartTyping()
    {
        messageCursorIcon?.SetActive(false);
        typeStart = textDirector?.time ?? 0;
        shownPieces = -1;
        typing = true;
        StepTyping();
    }

    protected override void Update()
    {
        if (typing) StepTyping();
        else if (autoWaiting) StepAutoWait();
    }

    // The pieces shown follow the text timeline's clock: a held or paused timeline stops the typing,
    // a jump of its clock jumps it. The divisor is single precision, as the typing speed is kept.
    private void StepTyping()
    {
        float divisor = textSpeedMilliSecond / 1000f;
        double elapsed = (textDirector?.time ?? typeStart) - typeStart;
        int count = (int)Math.Truncate(elapsed / divisor) + 1;
        int total = allTextList.Count;
        int shown = Math.Clamp(count, 0, total);
        if (shown != shownPieces)
        {
            shownPieces = shown;
            typed.Clear();
            for (int i = 0; i < shown; i++) typed.Append(allTextList[i]);
            if (messageText != null) messageText.Value = shown == total ? allText : typed.ToString();
        }
        if (shown < total) return;
        typing = false;
        isjumpText = false;
        messageCursorIcon?.SetActive(true);
        if (GetAutoMode() && !isSeamlessEnd)
        {
            // The auto wait's first look is in the frame the line completes.
            autoWaiting = true;
            StepAutoWait();
        }
        else ReportLineShown();
    }

    // Auto mode: once the staging of the line has met its stop point, the line is released.
    private void StepAutoWait()
    {
        if (!GetAutoMode())
        {
            autoWaiting = false;
            return;
        }
        if (isPlayClip) return;
        autoWaiting = false;
        SetNextAdventureText();
    }

    /// <summary>
    /// Releases the line: the text timeline moves to the line's end and plays, the text track puts
    /// it at the end of its clip, the staging timeline catches up when behind and plays, and the
    /// window shows unless the line asked to hide it.
    /// </summary>
    public void SetNextAdventureText()
    {
        isTextPlay = false;
        isPlayTextWindow = false;
        if (textDirector != null)
        {
            textDirector.time = directorEndTime;
            textDirector.Play();
        }
        textSetTimeAction?.Invoke();
        if (animDirector != null && textDirector != null && animDirector.time <= textDirector.time)
        {
            animDirector.time = textDirector.time;
            animDirector.Play();
        }
        textWindow?.SetActive(!isHideWindou);
    }

    /// <summary>Shows the text window (the text track does so before each line).</summary>
    public void ShowTextWindow() => textWindow?.SetActive(true);
}
