using System.Globalization;
using Engine.Core;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>The live dialog messages, oldest first.</summary>
    public List<PopupController> dialogMessageList = new();

    /// <summary>Dialog messages allowed before the oldest is pushed out (so at most one more is alive).</summary>
    public int maxDialogMessageCount = 5;

    /// <summary>
    /// Shows a self-closing one-line message under <paramref name="parent"/> (the system canvas
    /// when null). Each message's timer, when it ends, closes the oldest message; a message beyond
    /// the cap pushes the oldest out at once.
    /// </summary>
    public GameObject InstanceDialogMessage(string message, Transform? parent = null)
    {
        if (dialogMessageList.Count > maxDialogMessageCount) DestroyOldestDialogMessage();
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.DIALOG_MESSAGE, parent?.GameObject);
        if (popup == null) return null!;
        if (popup.detailText != null) popup.detailText.Value = message ?? "";
        popup.DeleteDialog(DestroyOldestDialogMessage, DestroyCancellationToken);
        dialogMessageList.Add(popup);
        return popup.GameObject;
    }

    private void DestroyOldestDialogMessage()
    {
        if (dialogMessageList.Count == 0) return;
        var oldest = dialogMessageList[0];
        dialogMessageList.RemoveAt(0);
        if (EngineObject.IsAlive(oldest)) EngineObject.Destroy(oldest.GameObject);
    }

    /// <summary>Destroys every live dialog message, newest first.</summary>
    public void DeleteDialogMessage()
    {
        for (int i = dialogMessageList.Count - 1; i >= 0; i--)
        {
            var popup = dialogMessageList[i];
            dialogMessageList.RemoveAt(i);
            if (EngineObject.IsAlive(popup)) EngineObject.Destroy(popup.GameObject);
        }
    }

    /// <summary>
    /// The display text of a value in thousandths: 1500 gives "1.5", 1050 "1.05", 2000 "2",
    /// 5 "0.005"; a negative value carries its sign once (-1500 gives "-1.5").
    /// </summary>
    public string GetRateText(long value)
    {
        // Magnitude as unsigned so that long.MinValue has one too.
        ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1UL : (ulong)value;
        var text = (value < 0 ? "-" : "") + (magnitude / 1000).ToString(CultureInfo.InvariantCulture);
        ulong rest = magnitude % 1000;
        if (rest != 0) text += "." + SetBackStrAdjust(rest.ToString("D3", CultureInfo.InvariantCulture));
        return text;
    }

    /// <summary>The text without its trailing "0" characters.</summary>
    public string SetBackStrAdjust(string text) => (text ?? "").TrimEnd('0');

    // GrowthTexts: UnitStore.GrowthTexts.cs
    public string ConstGrowthParamString(int paramType, int valueType, long value, bool isPuls, bool isPercent) => UnitStore.ConstGrowthParamString(paramType, valueType, value, isPuls, isPercent);
    public int ConstEquipGrowthParamString(int paramType) => UnitStore.ConstEquipGrowthParamString(paramType);
    public int CheckAddOrRate(int paramType, int valueType) => UnitStore.CheckAddOrRate(paramType, valueType);
    public double GrowthParamInteger(int paramType, int growthType, int value) => UnitStore.GrowthParamInteger(paramType, growthType, value);
    public BuffTypeDispKind ConstBuffTypeGrowthParaKind(int buffType) => UnitStore.ConstBuffTypeGrowthParaKind(buffType);
    public string ConstBuffTypeGrowthParamString(int buffId, int buffType, int buffValue, int checkBuffValue, bool isPuls, bool isPercent) => UnitStore.ConstBuffTypeGrowthParamString(buffId, buffType, buffValue, checkBuffValue, isPuls, isPercent);
    // Missions: QuestStore.Missions.cs
    public string GetMissionTypeProgressValueText(MissionType type, object[] option) => QuestStore.GetMissionTypeProgressValueText(type, option);

    /// <summary>
    /// True when the text contains a forbidden word (ordinal, case-sensitive, anywhere); a message
    /// is then shown. Empty rows of the word list are ignored, since they would match every text.
    /// </summary>
    public bool IsNgWord(string text)
    {
        var rows = Masters.LocalizeMaster?.Localize.LocNgWord;
        if (rows == null || string.IsNullOrEmpty(text)) return false;
        foreach (var row in rows.Values)
        {
            if (string.IsNullOrEmpty(row.Text) || !text.Contains(row.Text, StringComparison.Ordinal)) continue;
            InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 179));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Fill of a gauge of ascending steps, from 0 to 1: each step reached adds an equal share, and
    /// the way to the next step adds its part of one share. No steps give 0.
    /// </summary>
    public float GetGaugeValue(List<int> thresholds, int value)
    {
        int n = thresholds?.Count ?? 0;
        if (n == 0) return 0f;
        int k = 0;
        foreach (var t in thresholds!) if (t <= value) k++;
        if (k == n) return 1f;
        double fill = (double)k / n;
        if (k >= 1)
        {
            double span = (double)thresholds[k] - thresholds[k - 1];
            if (span > 0) fill += 1.0 / n * (value - thresholds[k - 1]) / span;
        }
        return (float)fill;
    }
}
