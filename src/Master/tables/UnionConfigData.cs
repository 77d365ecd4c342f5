/*
 * Keeps union settings as wide flat rows keyed by config_id, grouped by name prefix into launch,
 * cheer, gift, skor and minigame columns. The settings sit in a list, so a reader has to pick a
 * row first.
 */
namespace Master;

/// <summary>The "union_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("union_config", "config_id", Number = 138)]
public sealed partial class UnionConfigData
{
    public List<UnionConfigDataFormat> union_config = new();

    public sealed partial class UnionConfigDataFormat
    {
        public int config_id;
        public int launch_unlock_level;
        public int launch_gem;
        public int name_change_gem;
        public int contribute_num;
        public int cheer_num;
        public int cheer_myself_num;
        public int cheer_refresh_interval;
        public int cheer_rate_mine;
        public int cheer_rate_max;
        public int cheer_bonus;
        public int gift_num;
        public int receive_num;
        public int reader_mail_limit;
        /// <summary>
        /// Held as text and empty until assigned, so a reader has to parse it before comparing it
        /// with a clock time.
        /// </summary>
        public string gift_reset_time = "";
        /// <summary>
        /// Coin, gem and jingi repeat the same three columns: rand_perm, rand_min and min_value.
        /// </summary>
        public int gift_coin_rand_perm;
        public int gift_coin_rand_min;
        public int gift_coin_min_value;
        public int gift_gem_rand_perm;
        public int gift_gem_rand_min;
        public int gift_gem_min_value;
        public int gift_jingi_rand_perm;
        public int gift_jingi_rand_min;
        public int gift_jingi_min_value;
        public int skor_best_gem;
        public int skor_max_gem;
        public int skor_max_piece;
        public int skor_skip_unlock;
        public int skor_over_max_rate;
        public int minigame1_skip_unlock;
    }
}
