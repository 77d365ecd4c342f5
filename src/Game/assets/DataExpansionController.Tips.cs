using System.Globalization;
using Battle;
using Engine.Core;
using Engine.UI;
using Master;
using static Game.AssetBundleDataModel;

namespace Game;

public sealed partial class DataExpansionController
{
    /// <summary>One draw of the tips view: the tip count asked for, the unit, and the tips in draw order (page i shows entry i).</summary>
    public sealed class TipsData
    {
        public int tipsCount;
        public TipsUnitData? tipsUnit;
        public List<TipsGroupData> tipsGroup = new();
    }

    /// <summary>The asset name of a tips background: "bu" and the id in 4 digits, then "_pre".</summary>
    public const string BackGroundNameFormat = "bu{0}_pre";

    public SpriteRenderer? unitImage;
    public IconLoader? unitIconLoader;
    public RawImage? unitNameImage;
    public IconLoader? unitName;
    public IconLoader? skillIcon1, skillIcon2, skillIcon3, skillIcon4;
    public RawImage? skillIcon1Image, skillIcon2Image, skillIcon3Image, skillIcon4Image;
    public Text? skillName1, skillName2, skillName3, skillName4;
    public GameObject?[] typeObject = [];
    public GameObject?[] rarityObject = [];
    public GameObject? backGroundPre;
    public Text? tipsText;
    /// <summary>Builds one page dot (with descendants "On" and "Off") under the given parent.</summary>
    public Func<GameObject, GameObject>? indicatorBasePre;
    public GameObject? indicatorContent;
    public Button? screenButton;

    /// <summary>The draw shown by this screen (null until <see cref="InitLoadData"/>).</summary>
    public TipsData? Tips { get; private set; }

    private readonly List<GameObject> dotsOn = new();
    private readonly List<GameObject> dotsOff = new();

    /// <summary>Draws anew from the stored tips, the unlock test and the shared random source.</summary>
    public TipsData GetLoadindTipsData() =>
        GetLoadindTipsData(GameData.UserLoadingTipsData ?? new LoadingTipsData(), UnlockMasterInfo.CheckUnlockMasterInfo, Random.Shared);

    /// <summary>
    /// The weighted draw: up to <c>tipsNum</c> different unlocked tips, each drawn with a chance in
    /// proportion to its weight among those left, and one unit drawn by weight from all tip units.
    /// A weight of 0 or less is never drawn; when fewer tips can be drawn than asked, only those
    /// are given, and with no unit of positive weight no unit is given.
    /// </summary>
    public static TipsData GetLoadindTipsData(LoadingTipsData source, Func<int, bool> isUnlocked, Random random)
    {
        var data = new TipsData { tipsCount = source.tipsNum };
        var candidates = new List<TipsGroupData>();
        foreach (var tip in source.tipsGroupDatas)
            if (tip != null && isUnlocked(tip.unlockId)) candidates.Add(tip);
        for (int i = 0; i < data.tipsCount; i++)
        {
            int k = Pick(candidates, static t => t.prob, random);
            if (k < 0) break;
            data.tipsGroup.Add(candidates[k]);
            candidates.RemoveAt(k);
        }
        int u = Pick(source.tipsUnitDatas, static t => t?.prob ?? 0, random);
        data.tipsUnit = u < 0 ? null : source.tipsUnitDatas[u];
        return data;
    }

    /// <summary>The index that a uniform draw below the total weight falls on, or -1 when the total is not positive.</summary>
    private static int Pick<T>(List<T> items, Func<T, int> weight, Random random)
    {
        long total = 0;
        foreach (var item in items) total += Math.Max(0, weight(item));
        if (total <= 0) return -1;
        long r = random.NextInt64(total);
        long start = 0;
        for (int k = 0; k < items.Count; k++)
        {
            int w = weight(items[k]);
            if (w <= 0) continue;
            if (r < start + w) return k;
            start += w;
        }
        return -1;
    }

    /// <summary>
    /// Draws and fills the tips view: the unit's upper-body illustration, name plate, four skills
    /// and marks, its background behind a spinner, the first tip with one dot per page, and the
    /// screen tap that turns the page. Loads that fail leave their spinners and never hold the preload up.
    /// </summary>
    public void InitLoadData()
    {
        currentTipsPage = 0;
        var tips = Tips = GetLoadindTipsData();
        if (tips.tipsUnit is { } unit) ShowUnit(unit);

        if (tips.tipsCount == 0 || tips.tipsGroup.Count == 0) return;
        if (tipsText != null) tipsText.Value = tips.tipsGroup[0].tipsText ?? "";
        if (tips.tipsGroup.Count == 1) return;

        for (int page = 0; page < tips.tipsGroup.Count; page++)
        {
            if (indicatorBasePre == null || indicatorContent == null) break;
            var dot = indicatorBasePre(indicatorContent);
            var on = dot.Transform.Find("On")?.GameObject;
            var off = dot.Transform.Find("Off")?.GameObject;
            on?.SetActive(page == 0);
            off?.SetActive(page != 0);
            if (on != null) dotsOn.Add(on);
            if (off != null) dotsOff.Add(off);
        }
        screenButton?.BindTap(this, TurnPage);
    }

    private void TurnPage()
    {
        var tips = Tips;
        if (tips == null || tips.tipsGroup.Count < 2) return;
        currentTipsPage++;
        if (currentTipsPage >= tips.tipsGroup.Count) currentTipsPage = 0;
        foreach (var on in dotsOn) on.SetActive(false);
        foreach (var off in dotsOff) off.SetActive(true);
        if (tipsText != null) tipsText.Value = tips.tipsGroup[currentTipsPage].tipsText ?? "";
        if (currentTipsPage < dotsOn.Count) dotsOn[currentTipsPage].SetActive(true);
        if (currentTipsPage < dotsOff.Count) dotsOff[currentTipsPage].SetActive(false);
    }

    private void ShowUnit(TipsUnitData unit)
    {
        if (unitIconLoader != null && unitImage != null)
        {
            unitIconLoader.LoadAssetIcon(unitImage, AssetBundleType.UpperIllustColor, unit.unitId, 0);
            unitIconLoader.LoadAssetIcon(unitImage, AssetBundleType.UpperIllustAlpha, unit.unitId, 0);
        }
        if (unitName != null && unitNameImage != null) unitName.LoadAssetIcon(unitNameImage, AssetBundleType.Name, unit.unitId, 0);

        var row = Masters.UnitMaster is { } table && table.UnitDic.TryGetValue(unit.unitId, out var r) ? r : null;
        if (row != null)
        {
            ShowSkill(skillIcon1, skillIcon1Image, skillName1, SkillType.Skill, row.skill_id1);
            ShowSkill(skillIcon2, skillIcon2Image, skillName2, SkillType.Ult, row.skill_id2);
            ShowSkill(skillIcon3, skillIcon3Image, skillName3, SkillType.Passive, row.skill_id3);
            ShowSkill(skillIcon4, skillIcon4Image, skillName4, SkillType.Passive, row.skill_id4);
        }

        LoadBackGround(unit.backgroundId);

        if (row != null)
        {
            ShowMark(typeObject, row.unit_type);
            ShowMark(rarityObject, row.unit_rarity);
        }
    }

    private static void ShowSkill(IconLoader? loader, RawImage? image, Text? name, SkillType type, int skillId)
    {
        // A unit without this skill leaves the row empty: no icon to wait for, no placeholder name.
        if (skillId == 0)
        {
            if (image != null) image.Enabled = false;
            if (name != null) name.Value = "";
            return;
        }
        if (loader != null && image != null) loader.LoadSkillIcon(image, type, skillId);
        if (name != null) name.Value = LocalizeUtility.GetUnitSkillNameLocalizeText(type, skillId);
    }

    private static void ShowMark(GameObject?[] marks, int value)
    {
        int i = value - 1;
        if (i >= 0 && i < marks.Length) marks[i]?.SetActive(true);
    }

    private void LoadBackGround(int backgroundId)
    {
        if (backGroundPre == null) return;
        var spinner = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_64, backGroundPre);
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        string path = GetAssetBundleName(AssetBundleType.UIBackGround, backgroundId, 0);
        string asset = string.Format(CultureInfo.InvariantCulture, BackGroundNameFormat, backgroundId.ToString("D4", CultureInfo.InvariantCulture));
        StartCoroutine(bundles.GetAssetBundle(path, asset, found =>
        {
            if (found == null || backGroundPre == null) return;
            var obj = bundles.InstantiateAsset(path, asset, backGroundPre.Transform);
            if (obj == null) return;
            UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
            // Behind the unit and the spinner's place.
            obj.Transform.SetSiblingIndex(0);
            if (spinner != null) Destroy(spinner);
        }));
    }
}
