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

    private static bool IsRateKind(int paramType) => paramType is >= 5 and <= 30 or >= 100 and <= 102;

    /// <summary>Display text of a growth parameter: plain for value type 1 of types 1 to 4, else a rate.</summary>
    public string ConstGrowthParamString(int paramType, int valueType, long value, bool isPuls, bool isPercent)
    {
        var prefix = isPuls ? "+" : "";
        var suffix = isPercent ? "%" : "";
        if (IsRateKind(paramType)) return prefix + (value == 0 ? "0" : GetRateText(value)) + suffix;
        if (valueType == 1) return prefix + value.ToString(CultureInfo.InvariantCulture);
        return prefix + GetRateText(value) + suffix;
    }

    /// <summary>1 (integer) for the plain kinds and unknown types, 2 (rate) for the rate kinds.</summary>
    public int ConstEquipGrowthParamString(int paramType) => IsRateKind(paramType) ? 2 : 1;

    /// <summary>2 (rate) for the rate kinds; else 1 for value type 1, 2 otherwise.</summary>
    public int CheckAddOrRate(int paramType, int valueType) => IsRateKind(paramType) ? 2 : valueType == 1 ? 1 : 2;

    /// <summary>Always 0.</summary>
    public double GrowthParamInteger(int paramType, int growthType, int value) => 0.0;

    private static readonly Dictionary<int, BuffTypeDispKind> BuffKinds = BuildBuffKinds();

    private static Dictionary<int, BuffTypeDispKind> BuildBuffKinds()
    {
        var d = new Dictionary<int, BuffTypeDispKind>();
        void Set(BuffTypeDispKind kind, params int[] types) { foreach (var t in types) d[t] = kind; }
        void Range(BuffTypeDispKind kind, int from, int to) { for (int t = from; t <= to; t++) d[t] = kind; }
        Range(BuffTypeDispKind.Percent, 1003, 1022);
        Range(BuffTypeDispKind.Percent, 2003, 2022);
        Set(BuffTypeDispKind.Percent, 1024, 1025, 1028, 1030, 2024, 2025, 3001, 3003, 3004, 3005, 3006, 3008, 4003, 4004);
        Set(BuffTypeDispKind.PercentAndValue, 1027, 3007);
        Set(BuffTypeDispKind.PercentAndPercent, 3002, 3009, 4001, 4002, 4005);
        Set(BuffTypeDispKind.ValueAndPercent, 1031, 4006, 4007);
        Set(BuffTypeDispKind.Randmom, 10001, 10002);
        Set(BuffTypeDispKind.None, 1029, 2029, 4008, 4009);
        return d;
    }

    /// <summary>How a buff type is shown; every type not listed is <see cref="BuffTypeDispKind.CheckBuffType"/>.</summary>
    public BuffTypeDispKind ConstBuffTypeGrowthParaKind(int buffType)
        => BuffKinds.TryGetValue(buffType, out var kind) ? kind : BuffTypeDispKind.CheckBuffType;

    /// <summary>Display text of a buff value, by the display kind of <paramref name="buffId"/>.</summary>
    public string ConstBuffTypeGrowthParamString(int buffId, int buffType, int buffValue, int checkBuffValue, bool isPuls, bool isPercent)
    {
        var prefix = isPuls ? "+" : "";
        var suffix = isPercent ? "%" : "";
        string Integer() => prefix + buffValue.ToString(CultureInfo.InvariantCulture);
        string Rate() => prefix + GetRateText(buffValue) + suffix;
        return ConstBuffTypeGrowthParaKind(buffId) switch
        {
            BuffTypeDispKind.CheckBuffType => buffType == 2 ? Rate() : Integer(),
            BuffTypeDispKind.Percent or BuffTypeDispKind.PercentAndPercent => Rate(),
            BuffTypeDispKind.PercentAndValue => checkBuffValue == 1 ? Rate() : Integer(),
            BuffTypeDispKind.ValueAndPercent => checkBuffValue == 1 ? Integer() : Rate(),
            _ => prefix,
        };
    }

    /// <summary>The mission progress text: progress over goal, the goal being 1 for the naming and quest-clear missions.</summary>
    public string GetMissionTypeProgressValueText(MissionType type, object[] option)
    {
        int progress = option is { Length: > 0 } ? Convert.ToInt32(option[0], CultureInfo.InvariantCulture) : 0;
        int goal = type is MissionType.GiveName or MissionType.QuestClear ? 1
            : option is { Length: > 1 } ? Convert.ToInt32(option[1], CultureInfo.InvariantCulture) : 0;
        return UIText.Format(LocalizeMasterType.TEXT_COMMON, 415, progress, goal);
    }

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
