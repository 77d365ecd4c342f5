using System.Collections;
using System.Numerics;
using Engine.Core;
using Sound;
using Engine.UI;

namespace Game;

public sealed partial class QuestController
{
    public const float questTrainingHeight = 112.0f, questListBaseHeight = 145.0f, questBaseSpaceing = 16.0f;

    public Dictionary<int, QuestListBaseController.QuestListData> chpterListData = new();
    public QuestListBaseController? focusQuestList;
    public GameObject? questBase;
    public GameObject? questLoadingIcon;
    public GameObject? battleTrainingBtnObj;

    /// <summary>The node-map build in progress, or null.</summary>
    private Engine.Tasks.Coroutine? questBaseTask;

    /// <summary>The last open chapter of the latest list build; a closed row right after it answers a tap with the lock text.</summary>
    private int listLastOpenChapter = 1;

    /// <summary>
    /// Rebuilds the chapter list for the current quest type: the training button, then one row per
    /// chapter up to the first one after the last open chapter; focuses <see cref="lastBattleChapterId"/>
    /// once (when the list holds it), else the last open chapter, and scrolls it to the top.
    /// </summary>
    public void InstanceChapter()
    {
        DestroyChapterObject();
        SetEliteSkip();
        TreasureDataLiat.Clear();
        var data = GameDataOrNull;
        var chapters = Masters.QuestChapterMaster?.QuestChapterDic;
        int type = (int)(data?.CurrentQuestType ?? QuestType.STORY);
        int level = data?.UserData.level ?? 0;

        int lastOpen = LastOpenChapter(chapters, type, data);
        listLastOpenChapter = lastOpen;
        int focus = lastBattleChapterId != 0 ? lastBattleChapterId : lastOpen;
        lastBattleChapterId = 0;

        InstanceTrainingButton();

        chpterListData.Clear();
        var rows = new List<(int Chapter, bool Open)>();
        if (chapters != null)
            foreach (var chapter in chapters.Values)
            {
                if (!chapter.Index.TryGetValue(type, out var sub) || chapter.chapter_id > lastOpen + 1) continue;
                rows.Add((chapter.chapter_id, IsOpen(sub, level, data)));
            }
        // A focus the list does not hold falls back to the last open chapter, so a row is always focused.
        if (!rows.Exists(r => r.Chapter == focus)) focus = lastOpen;

        var template = type == (int)QuestType.STORY ? questListBase1 : questListBase2;
        foreach (var (chapterId, open) in rows)
        {
            var treasure = UpdataTreasureData(chapterId);
            var obj = content != null ? template?.Invoke(content.Transform) : null;
            if (obj == null) continue;
            obj.Transform.LocalScale = Vector3.One;
            var row = obj.GetComponent<QuestListBaseController>() ?? obj.AddComponent<QuestListBaseController>();
            var listData = new QuestListBaseController.QuestListData
            {
                chapterId = chapterId,
                unlockChapterId = currentUnlockChapterId,
                treasureData = treasure,
                isRelease = open,
                isSelect = chapterId == focus,
                questListBaseController = row,
            };
            listData.tapAction = () => TapChapter(listData);
            chpterListData[chapterId] = listData;
            row.SetData(listData);
            row.Init(QuestListBaseController.BaseType.DEFAULT);
            if (listData.isSelect) focusQuestList = row;
        }

        if (scrollContentRectTransform != null)
        {
            // The rows are laid out first, so the content has its height: scrolled while it still
            // measured nothing, the list's spring pulled it back to the top and left the rows below
            // the focused one cut off at the view's bottom, under the return button. An offset past
            // the list's end springs back to it, the last rows at the view's bottom.
            EngineHost.Current?.UI.RefreshLayout();
            scrollContentRectTransform.AnchoredPosition = new Vector2(0, ScrollOffset(focus));
        }
    }

    /// <summary>The list content's y that puts chapter <paramref name="chapterId"/> at the top of the view, below the training button.</summary>
    public static float ScrollOffset(int chapterId) =>
        (chapterId - 1) * questListBaseHeight + (chapterId - 1) * questBaseSpaceing + questTrainingHeight;

    /// <summary>Destroys every child of the list content and forgets the focused row.</summary>
    public void DestroyChapterObject()
    {
        if (content != null)
            for (int i = content.Transform.ChildCount - 1; i >= 0; i--)
                ComponentBase.Destroy(content.Transform.GetChild(i).GameObject);
        battleTrainingBtnObj = null;
        focusQuestList = null;
    }

    /// <summary>
    /// The highest chapter whose unlock quest the player has cleared at a level that reaches its
    /// unlock level (at least 1); a chapter without an unlock quest never raises it.
    /// </summary>
    public static int LastOpenChapter(IEnumerable<KeyValuePair<int, Master.QuestChapterData.QuestChapterDataFormat>>? chapters, int type, GameDataManager? data)
    {
        int last = 1;
        if (chapters == null || data == null) return last;
        foreach (var (_, chapter) in chapters)
            foreach (var sub in chapter.index_list)
            {
                if (sub.chapter_type != type || sub.unlock_quest_id == 0) continue;
                if (IsCleared(data, sub.unlock_quest_id) && data.UserData.level >= sub.unlock_level && chapter.chapter_id > last)
                    last = chapter.chapter_id;
            }
        return last;
    }

    private static bool IsOpen(Master.QuestChapterData.QuestChapterIndexFormat sub, int level, GameDataManager? data) =>
        level >= sub.unlock_level && (sub.unlock_quest_id == 0 || (data != null && IsCleared(data, sub.unlock_quest_id)));

    private static bool IsCleared(GameDataManager data, int questId) =>
        data.UserQuestData.TryGetValue(questId, out var q) && q != null && q.clearStatus != 0;

    /// <summary>The training button as the list's first child; its wiring belongs to the training start.</summary>
    private void InstanceTrainingButton()
    {
        if (content == null || battleTrainingBtnPre == null) return;
        battleTrainingBtnObj = battleTrainingBtnPre(content.Transform);
        battleTrainingBtnObj.Transform.LocalScale = Vector3.One;
        battleTrainingBtnObj.Transform.SetSiblingIndex(0);
        SetBattleTrainingButton();
    }

    private void TapChapter(QuestListBaseController.QuestListData row)
    {
        if (row.isRelease)
        {
            CriSoundPlayer.Current.Play(Se.Tap.Tab);
            currentChapterId = row.chapterId;
            MoveFocus(row);
            SetTarvekChallenge(row.chapterId);
            SetTreasureData(row.chapterId);
            InstanceQuestBase();
            return;
        }
        if (row.chapterId != listLastOpenChapter + 1) return;
        var type = (int)(GameData.CurrentQuestType);
        GameData.InstanceDialogMessage(
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_QUEST_CHAPTER_LOCK, row.chapterId, type));
    }

    /// <summary>Moves the selected look from the focused row to <paramref name="row"/>.</summary>
    private void MoveFocus(QuestListBaseController.QuestListData row)
    {
        if (focusQuestList?.Data is { } old)
        {
            old.isSelect = false;
            focusQuestList.SetQuestListActive();
        }
        focusQuestList = row.questListBaseController;
        row.isSelect = true;
        focusQuestList?.SetQuestListActive();
    }

    /// <summary>
    /// (Re)starts the node-map build for the current chapter: a build in progress is stopped and
    /// its loading icon removed, and the node list is emptied.
    /// </summary>
    public void InstanceQuestBase()
    {
        if (questBaseTask != null) StopCoroutine(questBaseTask);
        questBaseTask = null;
        if (questLoadingIcon != null) ComponentBase.Destroy(questLoadingIcon);
        questLoadingIcon = null;
        QuestBaseControllers.Clear();
        questBaseTask = StartCoroutine(BuildQuestBase());
    }

    /// <summary>The node map's asset (and bundle) name of a chapter for a quest type: "qp01_0002_pre".</summary>
    public static string QuestPositionName(int type, int chapterId) =>
        "qp" + GlintmoorExtensions.Complete(type, 2) + "_" + GlintmoorExtensions.Complete(chapterId, 4) + "_pre";

    private IEnumerator BuildQuestBase()
    {
        if (questBase != null) ComponentBase.Destroy(questBase);
        questBase = null;
        var bundles = BundlesOrNull;
        var data = GameDataOrNull;
        int type = (int)(data?.CurrentQuestType ?? QuestType.STORY);
        int chapterId = currentChapterId;
        var assetName = QuestPositionName(type, chapterId);
        var bundleName = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.QuestPosition, chapterId, type);
        if (bundles == null || questPosition == null) yield break;

        if (bundles.GetAssetBundle(bundleName, assetName) == null)
        {
            questLoadingIcon = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.LOADING_ICON_64, questPosition.Transform);
            bool done = false;
            bundles.StartCoroutine(bundles.GetAssetBundle(bundleName, assetName, _ => done = true));
            while (!done) yield return null;
            if (questLoadingIcon != null) ComponentBase.Destroy(questLoadingIcon);
            questLoadingIcon = null;
        }

        var map = bundles.InstantiateAsset(bundleName, assetName, questPosition.Transform);
        questBaseTask = null;
        if (map == null) yield break;
        map.Transform.LocalPosition = Vector3.Zero;
        map.Transform.LocalScale = Vector3.One;
        AttachQuestNodes(map, chapterId);
        questBase = map;
        bundles.ReloadShader(map);
        ResetMapView(map);
    }

    /// <summary>
    /// Puts a quest node on every object of <paramref name="map"/>'s tree named after a map index of
    /// the chapter's quest map for the current type ("1", "2", …; the first object of a name wins);
    /// map rows without such an object get none.
    /// </summary>
    public void AttachQuestNodes(GameObject map, int chapterId)
    {
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        IndexByName(map, byName);
        QuestAnimators.Clear();
        var master = MastersOrNull;
        int type = (int)(GameData.CurrentQuestType);
        if (master?.QuestChapterMaster?.QuestChapterDic is not { } chapters || master.QuestMapMaster?.QuestMapDic is not { } maps) return;
        if (!chapters.TryGetValue(chapterId, out var chapter) || !chapter.Index.TryGetValue(type, out var sub)
            || !maps.TryGetValue(sub.map_id, out var mapRow)) return;
        foreach (var row in mapRow.Index.Values)
        {
            if (!byName.TryGetValue(row.map_index.ToString(System.Globalization.CultureInfo.InvariantCulture), out var obj)) continue;
            var node = obj.GetComponent<QuestBaseController>() ?? obj.AddComponent<QuestBaseController>();
            node.Init(new QuestBaseController.QuestData
            {
                chapterId = chapterId,
                mapMaster = row,
                questId = row.quest_id,
                questDetail = questDetail,
                questDetailRoot = questDetailRoot,
                questController = this,
            });
        }
    }

    private static void IndexByName(GameObject obj, Dictionary<string, GameObject> byName)
    {
        byName.TryAdd(obj.Name, obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) IndexByName(obj.Transform.GetChild(i).GameObject, byName);
    }

    /// <summary>A new map starts centred at the map area's start scale, and the pan bounds take the map's size.</summary>
    private void ResetMapView(GameObject map)
    {
        if (questPosition == null || questPosition.GetComponent<SwipePinchController>() is not { } swipe) return;
        if (map.Transform is RectTransform rt && rt.SizeDelta.X > 0 && rt.SizeDelta.Y > 0)
        {
            swipe.TexWidth = (int)rt.SizeDelta.X;
            swipe.TexHeight = (int)rt.SizeDelta.Y;
            // The map area drags wherever the map reaches.
            if (questPosition.Transform is RectTransform area) area.SizeDelta = rt.SizeDelta;
        }
        swipe.ResetView();
    }

    /// <summary>
    /// Focus move of the productions: chapter <paramref name="chapterId"/> becomes current and
    /// focused, its unlock wait ends on the screen and on the row, the row shows its chapter look,
    /// and the letter icon, treasures and node map follow it.
    /// </summary>
    public void ChangeChapterProduction(int chapterId)
    {
        currentChapterId = chapterId;
        FocusProductionRow(chapterId);
        SetTarvekChallenge(chapterId);
        SetTreasureData(chapterId);
        InstanceQuestBase();
    }

    /// <summary>The same focus move to the current chapter's row, without the letter icon, treasure and map refresh.</summary>
    public void ChangeChapterTabProduction() => FocusProductionRow(currentChapterId);

    private void FocusProductionRow(int chapterId)
    {
        if (focusQuestList?.Data is { } old)
        {
            old.isSelect = false;
            focusQuestList.SetQuestListActive();
        }
        currentUnlockChapterId = 0;
        if (!chpterListData.TryGetValue(chapterId, out var row)) return;
        focusQuestList = row.questListBaseController;
        row.isSelect = true;
        row.unlockChapterId = 0;
        focusQuestList?.SetChapterBase();
    }
}
