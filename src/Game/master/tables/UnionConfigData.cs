/*
 * Exposes union settings by config_id: OnAfterParse indexes the filled list, after which callers
 * take a row from UnionConfigDic and read its properties. The row only carries values. Randomising
 * gifts, applying rates and interpreting the reset time are left to whoever reads it.
 */
namespace Master;

/// <summary>The "union_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class UnionConfigData : IMasterRecord
{
    public List<UnionConfigDataFormat> union_config = new();

    private MasterDictionary<int, UnionConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionConfigDataFormat> UnionConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(union_config, static r => r.config_id, "union_config");
        OnAfterIndex();
    }

    /// <summary>
    /// Optional hook for work derived from the indexed rows, such as caching a chosen config. It
    /// runs on each OnAfterParse, so an implementation must replace earlier results rather than add
    /// to them.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class UnionConfigDataFormat
    {
        public int config_id;
        public int launch_unlock_level;
        public int launch_gem;
        public int name_change_gem;
        public int contribute_num;
        public int cheer_num;
        public int cheer_myself_num;
        /// <summary>
        /// A bare int: the unit is not stated by this class, so check the code that reads
        /// CheerRefreshInterval before changing stored values.
        /// </summary>
        public int cheer_refresh_interval;
        public int cheer_rate_mine;
        public int cheer_rate_max;
        public int cheer_bonus;
        public int gift_num;
        public int receive_num;
        public int reader_mail_limit;
        /// <summary>
        /// Kept as text and not parsed here, so a malformed time surfaces only where GiftResetTime
        /// is read and converted. The initialiser keeps it non-null when nothing assigns it.
        /// </summary>
        public string gift_reset_time = "";
        /// <summary>
        /// Coin, gem and jingi gifts each have the same three settings, rand_perm, rand_min and
        /// min_value. The class does not relate them to each other or check their ranges.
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

        public int ConfigId => config_id;
        public int LaunchUnlockLevel => launch_unlock_level;
        public int LaunchGem => launch_gem;
        public int NameChangeGem => name_change_gem;
        public int ContributeNum => contribute_num;
        public int CheerNum => cheer_num;
        public int CheerMyselfNum => cheer_myself_num;
        public int CheerRefreshInterval => cheer_refresh_interval;
        public int CheerRateMine => cheer_rate_mine;
        public int CheerRateMax => cheer_rate_max;
        public int CheerBonus => cheer_bonus;
        public int GiftNum => gift_num;
        public int ReceiveNum => receive_num;
        public int ReaderMailLimit => reader_mail_limit;
        public string GiftResetTime => gift_reset_time;
        public int GiftCoinRandPerm => gift_coin_rand_perm;
        public int GiftCoinRandMin => gift_coin_rand_min;
        public int GiftCoinMinValue => gift_coin_min_value;
        public int GiftGemRandPerm => gift_gem_rand_perm;
        public int GiftGemRandMin => gift_gem_rand_min;
        public int GiftGemMinValue => gift_gem_min_value;
        public int GiftJingiRandPerm => gift_jingi_rand_perm;
        public int GiftJingiRandMin => gift_jingi_rand_min;
        public int GiftJingiMinValue => gift_jingi_min_value;
        public int SkorBestGem => skor_best_gem;
        public int SkorMaxGem => skor_max_gem;
        public int SkorMaxPiece => skor_max_piece;
        public int SkorSkipUnlock => skor_skip_unlock;
        public int SkorOverMaxRate => skor_over_max_rate;
        public int Minigame1SkipUnlock => minigame1_skip_unlock;
    }
}
