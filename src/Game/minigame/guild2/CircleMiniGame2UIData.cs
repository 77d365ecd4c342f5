using System.Globalization;
using CorvainAPI;
using Master;
using WaveStep = Master.UnionMinigame2SkorWaveData.UnionMinigame2SkorWaveIndexFormat;

namespace Game;

/// <summary>
/// The jump runner's run data: the wave and step reached, the rows of every step (drawn from the wave
/// table once per run), the running speed, the rewards taken so far with the critical doubling, the
/// result map the reward request sends ("result[wave][step]" = "0", "1" or "2", in the order the steps
/// were passed), and the records and day counts of the last data reply. Owned by the main controller;
/// the parts of the game read and advance it on the main thread.
/// </summary>
public sealed partial class CircleMiniGame2UIData
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int MaxWave = 5;

    /// <summary>The wave at which the plain skip starts a run.</summary>
    public const int SkipWave = 3;

    public readonly int maxRow = 3;

    /// <summary>The three reward kinds in display order: gems, coin, unit pieces.</summary>
    public readonly int[] defaultRewardItemtype = [(int)ItemType.DIAMOND, (int)ItemType.COIN, (int)ItemType.UNIT_PIECE];

    /// <summary>Their ids; the piece's is replaced by the piece the wave table names when the rows are built.</summary>
    public readonly int[] defaultRewardItemid = [1, 1, 1];

    public const int RecordText = 100;

    public int playFrequency;
    public int maxPlayFrequency;
    public int selfBestWave, selfBestStep;
    public int selfBestWaveInToday, selfBestStepInToday;
    public List<ItemModel>? gotItems;
    public int maxCoin;
    public List<ItemModel> currentReward = new();

    public int currentWaveLevel { get; private set; }
    public int currentStepLevel { get; private set; }
    public float speedScale { get; private set; }
    public Dictionary<string, string> sendServerReward { get; private set; } = new();
    public Dictionary<int, List<RowData>> newStepDataList { get; private set; } = new();
    public Dictionary<int, int> waveStepDataList { get; private set; } = new();

    /// <summary>The draws of the rows and the skip criticals (integers exclude the upper bound).</summary>
    public Random random = Random.Shared;

    private static MasterDictionary<int, UnionMinigame2SkorWaveData.UnionMinigame2SkorWaveDataFormat>? Waves =>
        Masters.UnionMinigame2SkorWaveMaster?.UnionMinigame2SkorWaveDic;

    /// <summary>The wave table's row of a step (from 1), or null.</summary>
    public static WaveStep? StepRow(int wave, int step) =>
        Waves is { } waves && waves.TryGetValue(wave, out var row) && row.Index.TryGetValue(step, out var s) ? s : null;

    /// <summary>Starts a run: wave 1 before its first step, a new result map and reward list, new rows, and the three reward kinds at 0.</summary>
    public void Init()
    {
        currentWaveLevel = 1;
        currentStepLevel = 0;
        SetSpeed();
        sendServerReward = new();
        currentReward = new();
        BuildSteps();
        for (int i = 0; i < defaultRewardItemtype.Length; i++) AddReward(defaultRewardItemtype[i], defaultRewardItemid[i], 0, false);
    }

    private void BuildSteps()
    {
        waveStepDataList = new();
        newStepDataList = new();
        var waves = Waves;
        for (int wave = 1; wave <= MaxWave; wave++)
        {
            // A missing wave leaves the counts up to it and no rows at all.
            if (waves == null || !waves.TryGetValue(wave, out var row)) return;
            waveStepDataList[wave] = row.Index.Count;
        }
        int k = 0;
        for (int wave = 1; wave <= MaxWave; wave++)
            for (int step = 1; step <= waveStepDataList[wave]; step++)
                newStepDataList[k++] = BuildRows(wave, step);
    }

    private List<RowData> BuildRows(int wave, int step)
    {
        var rows = new List<RowData>();
        if (Waves is not { } waves || !waves.TryGetValue(wave, out var waveRow)) return rows;
        if (!waveRow.Index.TryGetValue(step, out var s)) return rows;
        if (s.item_type == defaultRewardItemtype[2]) defaultRewardItemid[2] = s.item_id;
        int critical = s.cri_flag == 1 ? random.Next(maxRow) : -1;
        int reward = -1;
        if (s.item_type != 0)
            do reward = random.Next(maxRow); while (reward == critical);
        bool anyOther = false;
        for (int i = 0; i < maxRow; i++)
        {
            bool carries = i == reward || i == critical;
            ObstacleType g;
            while (true)
            {
                g = (ObstacleType)random.Next((int)ObstacleType.Max);
                if (g == ObstacleType.BigStone && s.trap1flag < 1) continue;
                if (g == ObstacleType.Stone && s.trap2flag < 1) continue;
                if (g == ObstacleType.Trap && s.trap3flag < 1) continue;
                // Never three big stones: the last row must leave a way through.
                if (g == ObstacleType.BigStone && i == maxRow - 1 && !anyOther) continue;
                if (g == ObstacleType.BigStone && carries) continue;
                break;
            }
            if (g != ObstacleType.BigStone) anyOther = true;
            rows.Add(new RowData { isValid = true, haveReward = carries, haveCriticle = i == critical, itemType = s.item_type, itemId = s.item_id, obstacleType = g });
        }
        return rows;
    }

    // The speed of the step the runner approaches (the one just passed, after AddStep).
    private void SetSpeed()
    {
        var row = StepRow(currentWaveLevel, currentStepLevel + 1);
        speedScale = row == null ? speedScale : row.move_speed * 0.01f;
    }

    /// <summary>Takes the records and day counts of a data reply.</summary>
    public void ProcessGuildMiniGame2DataResponse(GuildMiniGame2DataResponse api)
    {
        if (api.minigame_data is { Count: > 0 } list)
        {
            var d = list[0];
            selfBestWave = d.success_max_wave;
            selfBestWaveInToday = d.today_success_max_wave;
            selfBestStep = d.success_max_step;
            selfBestStepInToday = d.today_success_max_step;
            playFrequency = d.today_play_cnt;
            maxPlayFrequency = d.max_play_cnt;
            maxCoin = d.skor_max_coin;
        }
        gotItems = (api.today_reward_data ?? []).Select(r => new ItemModel { id = r.item_id, type = r.item_type, num = r.item_num }).ToList();
    }

    /// <summary>Starts the run at <paramref name="wave"/>, <paramref name="step"/> (from 1), crediting every earlier step as a skip does.</summary>
    public void Skip(int wave, int step)
    {
        if (wave < 1 || step < 1) return;
        currentWaveLevel = wave;
        currentStepLevel = step - 1;
        SetSpeed();
        for (int w = 1; w <= wave; w++)
        {
            int last = w < wave ? GetMaxStep(w) : step - 1;
            for (int s = 1; s <= last; s++)
            {
                if (StepRow(w, s) is not { } row) continue;
                bool critical = row.cri_flag == 1 && (float)random.NextDouble() * 100f < row.skip_cri;
                // Only steps with an item add to the run's rewards; every step still enters the result map.
                if (row.item_type != 0) AddReward(row.item_type, row.item_id, critical ? row.item_value * 2 : row.item_value, false);
                AddServerReward(w, s - 1, row.item_type != 0, critical);
            }
        }
    }

    /// <summary>The runner passed the current step; true when it was the wave's last. Past the last step: false, nothing changes.</summary>
    public bool AddStep()
    {
        int max = GetMaxStep(currentWaveLevel);
        if (currentStepLevel >= max) return false;
        SetSpeed();
        currentStepLevel++;
        return currentStepLevel >= max;
    }

    /// <summary>On to the next wave; true when all five are done. Past that: false, nothing changes.</summary>
    public bool AddWave()
    {
        if (currentWaveLevel > MaxWave) return false;
        currentWaveLevel++;
        currentStepLevel = 0;
        return currentWaveLevel > MaxWave;
    }

    public void AddReward(int type, int id, int num, bool haveCriticle)
    {
        long amount = haveCriticle ? num * 2L : num;
        if (GetReward(type, id) is { } item)
        {
            item.num += amount;
            return;
        }
        currentReward.Add(new ItemModel { type = type, id = id, num = amount });
    }

    public ItemModel? GetReward(int type, int id) => currentReward.FirstOrDefault(i => i.id == id && i.type == type);

    /// <summary>Notes a step in the result map; <paramref name="step"/> is the 0-based index within the wave.</summary>
    public void AddServerReward(int wave, int step, bool haveReward, bool haveCriticle) =>
        sendServerReward[ResultKey(wave, step + 1)] = haveReward && haveCriticle ? "2" : haveReward ? "1" : "0";

    public static string ResultKey(int wave, int step) =>
        string.Format(CultureInfo.InvariantCulture, "result[{0}][{1}]", wave, step);

    public long GetGotItemNum(int type, int id) => gotItems?.FirstOrDefault(i => i.type == type && i.id == id)?.num ?? 0;

    public int GetMaxStep(int wave) => waveStepDataList.TryGetValue(wave, out var n) ? n : 0;

    /// <summary>The global index of a step across waves: <paramref name="step"/> plus the table's step counts of the earlier waves.</summary>
    public int GetStepIndex(int wave, int step)
    {
        if (wave < 1) return 0;
        int index = step;
        for (int w = 1; w < wave; w++)
            if (Waves is { } waves && waves.TryGetValue(w, out var row)) index += row.Index.Count;
        return index;
    }

    /// <summary>The rows of a step (0-based within its wave), or null for a wave the run lacks.</summary>
    public List<RowData>? GetRowData(int wave, int step) =>
        !waveStepDataList.ContainsKey(wave) ? null : newStepDataList.GetValueOrDefault(GetStepIndex(wave, step));

    public List<RowData>? CurrentStepRowData => GetRowData(currentWaveLevel, currentStepLevel);

    public List<RowData>? NewCurrentStepRowData => GetRowData(currentWaveLevel, currentStepLevel);

    public bool IsOverWave(int wave) => !waveStepDataList.ContainsKey(wave);

    public bool CanPlay => playFrequency < maxPlayFrequency;

    public string selfBestString => RecordString(selfBestWave, selfBestStep);

    public string selfBestTodayString => RecordString(selfBestWaveInToday, selfBestStepInToday);

    public string waveRewardString => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, RecordText);

    /// <summary>
    /// "wave, percent of the wave cleared": "0" and "0" before any record; a best wave without steps in
    /// the table shows 0 percent rather than dividing by nothing.
    /// </summary>
    public string RecordString(int wave, int step)
    {
        if (wave == 0) return UIText.Format(LocalizeMasterType.POPUP_FLAVOR, RecordText, "0", "0");
        int max = GetMaxStep(wave);
        short percent = max == 0 ? (short)0 : (short)MathF.Round((float)step / max * 100f, MidpointRounding.ToEven);
        return UIText.Format(LocalizeMasterType.POPUP_FLAVOR, RecordText, wave.ToString(CultureInfo.InvariantCulture), percent.ToString(CultureInfo.InvariantCulture));
    }
}
