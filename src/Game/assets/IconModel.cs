/*
 * Carries an icon id and its flag, matched to IconDataResponse by wire names.
 */
using CorvainAPI;

namespace Game;

/// <summary>One owned player icon.</summary>
[FromRecord(typeof(IconDataResponse))]
public sealed class IconModel
{
    [Wire("user_icon_id")] public int iconId;
    [Wire("obtain_flg")] public bool obtainFlg;
}
