#:property PublishAot=false
// Writes the repetitive rows of the sample world: the level, frame and rank curves of units,
// the player level curve, the skill level-up costs, the growth steps of every skill, ultimate
// and passive, and the equipment frame and rank tracks. Everything else of the world is written
// by hand in src/Game/master/Data/sample; the growth steps are derived from those hand-written
// skill, ultimate and passive rows, so run this again after adding one:
//
//     dotnet run scripts/sample-world.cs
//
// The output is committed; the tests read the committed files, never this script.
using System.Text.Json;
using System.Text.Json.Nodes;

var root = Path.GetFullPath(Path.Combine(AppContext.GetData("EntryPointFileDirectoryPath") as string ?? Directory.GetCurrentDirectory(), "..", "src", "Game", "master", "Data", "sample"));
if (!Directory.Exists(root)) root = Path.GetFullPath(Path.Combine("src", "Game", "master", "Data", "sample"));
if (!Directory.Exists(root)) { Console.Error.WriteLine("Run from the repository root: the sample folder was not found."); return 1; }

string[] stems = ["speed", "atk", "def", "hp", "crit_rate", "uncrit_rate", "crit_dam", "uncrit_dam", "guard_rate", "guard_str",
    "pen_rate", "dam_inc", "dam_red", "reflect_rate", "skill_active_rate", "debuff_suc_rate", "debuff_res_rate", "lifesteal_rate", "skillgauge_rate", "heal_rate"];

// Rarity N 1, R 2, SR 3, UR 4, LR 5 scales every gain; type Attack 1, Defense 2, Technique 3 shapes it.
double[] rarityFactor = [0, 0.70, 0.85, 1.00, 1.15, 1.30];
var gainsByType = new Dictionary<int, (int atk, int def, int hp)> { [1] = (6, 2, 40), [2] = (3, 4, 60), [3] = (5, 2, 32) };
const int EnemyCurve = 90, EnemyTrack = 9, MaxLevel = 60, Frames = 5, Ranks = 7, SkillSteps = 6;

JsonObject Row(params (string Key, JsonNode? Value)[] columns)
{
    var o = new JsonObject();
    foreach (var (k, v) in columns) o[k] = v;
    return o;
}

JsonArray Arr(params IEnumerable<JsonNode> nodes) => new(nodes.ToArray());

JsonObject Stats(string prefix, string suffix, Func<string, int> value)
{
    var o = new JsonObject();
    foreach (var s in stems) o[prefix + s + suffix] = value(s);
    return o;
}

void Write(string table, JsonArray rows, string? folder = null)
{
    var doc = new JsonObject { [table] = rows };
    var text = doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true, IndentSize = 1 }) + "\n";
    File.WriteAllText(Path.Combine(folder ?? root, table + ".json"), text);
    Console.WriteLine($"{Path.GetFileName(folder ?? root)}/{table}.json: {rows.Count} rows");
}

JsonArray Read(string table) => (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(root, table + ".json")))![table]!;

// Unit experience: one curve for every playable unit (levels 1 to 60), one flat level for enemies.
var unitLevel = Arr(
    Row(("level_id", 1), ("index_list", Arr(Enumerable.Range(1, MaxLevel).Select(k =>
        Row(("level_index", k), ("need_exp", k == 1 ? 0 : 30 * (k - 1) + 3 * (k - 1) * (k - 1))))))),
    Row(("level_id", EnemyCurve), ("index_list", Arr(Row(("level_index", 1), ("need_exp", 0))))));
Write("unit_level", unitLevel);

// Per-level gains, one band from level 1, by rarity and type (id = rarity * 10 + type).
var levelParam = new JsonArray();
for (int rarity = 1; rarity <= 5; rarity++)
    foreach (var (type, g) in gainsByType)
    {
        int Scale(int v) => (int)Math.Round(v * rarityFactor[rarity], MidpointRounding.AwayFromZero);
        var band = Row(("level_param_index", 1), ("apply_level", 1));
        foreach (var (k, v) in Stats("", "", s => s switch { "atk" => Scale(g.atk), "def" => Scale(g.def), "hp" => Scale(g.hp), _ => 0 })) band[k] = v!.DeepClone();
        levelParam.Add(Row(("level_param_id", rarity * 10 + type), ("index_list", new JsonArray(band))));
    }
{
    var flat = Row(("level_param_index", 1), ("apply_level", 1));
    foreach (var (k, v) in Stats("", "", _ => 0)) flat[k] = v!.DeepClone();
    levelParam.Add(Row(("level_param_id", EnemyCurve), ("index_list", new JsonArray(flat))));
}
Write("unit_level_param", levelParam);

// Frames: five steps per rarity. Each step adds a little to the stats and raises the level gains
// by 5 % more than the step before; steps 2 to 5 cost coins, unit level and frame materials
// (upgrade items 1 to 4).
int[] frameLevel = [0, 1, 10, 20, 30, 40];
int[] frameCoin = [0, 0, 2000, 6000, 15000, 30000];
var unitFrame = new JsonArray();
var frameParam = new JsonArray();
for (int rarity = 1; rarity <= 5; rarity++)
{
    var steps = new JsonArray();
    for (int k = 1; k <= Frames; k++)
    {
        var step = Row(("frame_index", k), ("frame_detail_id", k), ("frame_base_param_id", rarity * 10 + k),
            ("release_level", frameLevel[k]), ("need_coin", (int)(frameCoin[k] * rarityFactor[rarity])));
        var items = k switch { 2 => new[] { (1, 3) }, 3 => [(1, 6), (2, 2)], 4 => [(2, 6), (3, 2)], 5 => [(3, 6), (4, 1)], _ => [] };
        for (int i = 1; i <= 4; i++)
        {
            var (id, count) = i <= items.Length ? items[i - 1] : (0, 0);
            step[$"need_item_type{i}"] = id == 0 ? 0 : 6;
            step[$"need_item_id{i}"] = id;
            step[$"need_item_cnt{i}"] = count;
        }
        steps.Add(step);
        var param = Row(("frame_param_id", rarity * 10 + k));
        foreach (var s in stems)
        {
            int increment = k == 1 ? 0 : s switch { "atk" => 8 * rarity, "def" => 5 * rarity, "hp" => 60 * rarity, "speed" => 1, _ => 0 };
            bool grows = k > 1 && s is "atk" or "def" or "hp";
            param[$"frame_{s}_base"] = increment;
            param[$"{s}_lv_growth_type"] = grows ? 2 : 0;
            param[$"{s}_lv"] = grows ? (k - 1) * 5000 : 0;
        }
        frameParam.Add(param);
    }
    unitFrame.Add(Row(("unit_frame_id", rarity), ("index_list", steps)));
}
{
    var step = Row(("frame_index", 1), ("frame_detail_id", 1), ("frame_base_param_id", EnemyCurve), ("release_level", 1), ("need_coin", 0));
    for (int i = 1; i <= 4; i++) { step[$"need_item_type{i}"] = 0; step[$"need_item_id{i}"] = 0; step[$"need_item_cnt{i}"] = 0; }
    unitFrame.Add(Row(("unit_frame_id", EnemyTrack), ("index_list", new JsonArray(step))));
    var param = Row(("frame_param_id", EnemyCurve));
    foreach (var s in stems) { param[$"frame_{s}_base"] = 0; param[$"{s}_lv_growth_type"] = 0; param[$"{s}_lv"] = 0; }
    frameParam.Add(param);
}
Write("unit_frame", unitFrame);
Write("unit_frame_param", frameParam);

// The shipped unit frame table holds the tracks of the shipped units (those of the first battle).
var shipped = Path.Combine(Path.GetDirectoryName(root)!, "shipped");
var shippedTracks = ((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "unit.json")))!["unit"]!).Select(u => (int)u!["unit_frame_id"]!).ToHashSet();
Write("unit_frame", Arr(unitFrame.Where(t => shippedTracks.Contains((int)t!["unit_frame_id"]!)).Select(t => t!.DeepClone())), shipped);

// Ranks (stars): seven steps per unit type, paid in coins and the unit's own pieces. Each rank adds
// to the type's strong stats and raises their level gains by 3 %.
int[] rankPiece = [0, 0, 10, 20, 40, 60, 80, 100];
int[] rankCoin = [0, 0, 1000, 3000, 8000, 16000, 30000, 50000];
int[] overlap = [0, 10, 20, 30, 40, 60, 80, 100];
var unitRank = new JsonArray();
foreach (var type in gainsByType.Keys.Append(EnemyTrack))
{
    var steps = new JsonArray();
    int count = type == EnemyTrack ? 1 : Ranks;
    for (int k = 1; k <= count; k++)
    {
        var step = Row(("rank_index", k), ("need_coin", type == EnemyTrack ? 0 : rankCoin[k]), ("need_piece", type == EnemyTrack ? 0 : rankPiece[k]),
            ("overlap_get_piece", type == EnemyTrack ? 0 : overlap[k]));
        foreach (var s in stems)
        {
            bool strong = type != EnemyTrack && k > 1 && (s is "hp" || (s is "atk" && type != 2) || (s is "def" && type == 2));
            step[$"rank_{s}_base"] = !strong ? 0 : s switch { "atk" => 12, "def" => 10, _ => 90 };
            step[$"{s}_lv_growth_type"] = strong ? 2 : 0;
            step[$"{s}_lv"] = strong ? (k - 1) * 3000 : 0;
        }
        steps.Add(step);
    }
    unitRank.Add(Row(("rank_id", type), ("index_list", steps)));
}
Write("unit_rank", unitRank);

// Player levels 1 to 60: experience to reach each level, stamina limit, coin exchange, guild
// training experience, and the content the home screen suggests at each level: the next one that
// opens above it (friends at 5, the daily challenges and chapter 3 at 10, the duel hall at 15, the
// tower at 20, the clone challenge at 25, the tournament at 30), none from 30 on.
// Levels 2 to 10 come quickly, so that a new player reaches chapter 3 (level 10) on the first day;
// from level 11 on, leaving level L - 1 takes 40 (L - 1) + 3 (L - 1)^2.
int[] firstLevels = [0, 0, 25, 40, 55, 75, 95, 120, 145, 170, 200];
int ExpToReach(int k) => k < firstLevels.Length ? firstLevels[k] : 40 * (k - 1) + 3 * (k - 1) * (k - 1);
(int content, int index) Suggestion(int k) => k switch
{
    < 5 => (19, 1),
    < 10 => (4, 3),
    < 15 => (3, 1),
    < 20 => (4, 2),
    < 25 => (4, 4),
    < 30 => (3, 3),
    _ => (0, 0),
};
var userLevel = new JsonArray(Enumerable.Range(1, MaxLevel).Select(k =>
{
    var (content, index) = Suggestion(k);
    return (JsonNode)Row(("level", k), ("exp", ExpToReach(k)), ("stamina_limit", 50 + k),
        ("stamina_recovery", 50 + k), ("exchange_coin", 1000 + 100 * k), ("cheer_exp", 20 + 5 * k),
        ("suggest_content_id", content), ("suggest_content_index", index));
}).ToArray());
Write("user_level", userLevel);

// Coins for each skill level-up: table 1 skills, 2 ultimates, 3 passives; levels 1 to 29 (a skill tops out at 30).
var needCoin = new JsonArray(new[] { (1, 100), (2, 160), (3, 120) }.Select(t => (JsonNode)Row(("need_coin_id", t.Item1),
    ("index_list", new JsonArray(Enumerable.Range(1, 29).Select(level => (JsonNode)Row(("need_coin_index", level), ("request_coin", t.Item2 * level + 10 * level * level))).ToArray())))).ToArray());
Write("need_coin", needCoin);

// Growth steps of every skill, ultimate and passive of the hand-written tables. Step 1 gives a new
// unit's values (the row's own); each later step, from skill level 5, 10, 15, 20 and 25, adds
// damage (skills, ultimates) and raises the first buff's values by a tenth of the base each.
int[] applyLevel = [0, 1, 5, 10, 15, 20, 25];
JsonArray Growth(string table, string buffTable, string idColumn, string indexColumn, bool damage, int rateStep)
{
    var buffs = Read(buffTable).ToDictionary(r => (int)r![idColumn]!, r => ((JsonArray)r!["index_list"]!).FirstOrDefault());
    var rows = new JsonArray();
    foreach (var row in Read(table))
    {
        int id = (int)row![idColumn]!;
        var buff = buffs.GetValueOrDefault(id);
        var steps = new JsonArray();
        for (int k = 1; k <= SkillSteps; k++)
        {
            var step = Row((indexColumn, k), ("apply_level", applyLevel[k]));
            if (damage) { step["up_dmg_rate"] = (k - 1) * rateStep; step["up_dmg_value"] = (k - 1) * 10; }
            for (int o = 1; o <= 3; o++)
            {
                bool over = o == 1 && buff != null;
                int v1 = over ? (int)buff!["buff_value1"]! : 0, v2 = over ? (int)buff!["buff_value2"]! : 0;
                step[$"overwrite_buff_index{o}"] = over ? (int)buff!["buff_index"]! : 0;
                step[$"overwrite_buff_value1_{o}"] = v1;
                step[$"up_buff_value1_{o}"] = v1 * (k - 1) / 10;
                step[$"overwrite_buff_value2_{o}"] = v2;
                step[$"up_buff_value2_{o}"] = v2 * (k - 1) / 10;
            }
            steps.Add(step);
        }
        rows.Add(Row((idColumn, id), ("index_list", steps)));
    }
    return rows;
}
Write("skill_growth", Growth("skill", "skill_buff", "skill_id", "skill_growth_index", true, 8000));
Write("ougi_growth", Growth("ougi", "ougi_buff", "ougi_id", "ougi_growth_index", true, 15000));
Write("passive_growth", Growth("passive", "passive_buff", "passive_id", "passive_growth_index", false, 0));

// Equipment: a frame track per slot and tier (id = slot * 10 + tier; slots 1 scroll, 2 shoulder,
// 3 body, 4 leg, 5 medal, 6 sutra) and a rank track per tier. Frame steps raise the level cap by
// ten and cost equipment upgrade items; rank steps add to the stats and cost more of them.
var slotStats = new Dictionary<int, (int type, int value)[]>
{
    [1] = [(2, 20), (100, 1000)], [2] = [(3, 14), (4, 120)], [3] = [(4, 200), (102, 1000)],
    [4] = [(1, 2), (3, 8)], [5] = [(2, 12), (3, 8)], [6] = [(4, 150), (101, 1000)],
};
var equipFrame = new JsonArray();
foreach (var (slot, lines) in slotStats)
    for (int tier = 1; tier <= 3; tier++)
    {
        var steps = new JsonArray();
        for (int k = 1; k <= Frames; k++)
        {
            var step = Row(("index", k), ("frame_detail_id", Math.Min(k + tier - 1, 7)), ("need_user_lv", k == 1 ? 1 : 10 * (k - 1)), ("maxlv", 10 * k));
            for (int l = 1; l <= 3; l++)
            {
                var (type, value) = l <= lines.Length ? lines[l - 1] : (0, 0);
                step[$"base_param_type{l}"] = type;
                step[$"base_param_value{l}"] = type == 0 ? 0 : k == 1 ? value * tier : value * tier / 2;
                step[$"lvup_param_value{l}"] = type == 0 ? 0 : Math.Max(1, value * tier / 10);
            }
            step["lvup_need_value"] = 50 * k * tier;
            step["lvup_add_value"] = 10 * k;
            step["frameup_release_level"] = k == 1 ? 0 : 10 * (k - 1);
            step["frameup_need_coin"] = k == 1 ? 0 : 1000 * (k - 1) * tier;
            for (int i = 1; i <= 4; i++)
            {
                bool need = k > 1 && i == 1;
                step[$"need_item_type{i}"] = need ? 2 : 0;
                step[$"need_item_id{i}"] = need ? Math.Min(tier + (k > 3 ? 1 : 0), 3) : 0;
                step[$"need_item_cnt{i}"] = need ? 2 * (k - 1) : 0;
            }
            steps.Add(step);
        }
        equipFrame.Add(Row(("equip_frame_id", slot * 10 + tier), ("index_list", steps)));
    }
Write("equip_frame", equipFrame);

var equipRank = new JsonArray();
for (int tier = 1; tier <= 3; tier++)
{
    var steps = new JsonArray();
    for (int k = 1; k <= Frames; k++)
    {
        var step = Row(("index", k));
        for (int l = 1; l <= 3; l++)
        {
            step[$"base_growth_type{l}"] = l == 3 ? 0 : 1;
            step[$"base_growth_value{l}"] = l == 3 || k == 1 ? 0 : 5 * tier * (k - 1);
            step[$"lvup_growth_type{l}"] = l == 3 || k == 1 ? 0 : 1;
            step[$"lvup_growth_value{l}"] = l == 3 || k == 1 ? 0 : tier * (k - 1);
        }
        // The first awakening takes one material, the second three, the later ones two.
        int materials = k switch { 1 => 1, 2 => 3, _ => 2 };
        for (int i = 1; i <= 4; i++)
        {
            bool need = i <= materials;
            step[$"need_item_type{i}"] = need ? 2 : 0;
            step[$"need_item_id{i}"] = need ? (i == 1 ? tier : i == 2 ? 3 : 2) : 0;
            step[$"need_item_cnt{i}"] = need ? (i == 1 ? 2 * k : i == 2 ? k : 1) : 0;
        }
        steps.Add(step);
    }
    equipRank.Add(Row(("equip_rank_id", tier), ("index_list", steps)));
}
Write("equip_rank", equipRank);
return 0;
