// stand-in: only the tabs the screen router and the supply jump name; the guild screen completes the list.
namespace Game;

/// <summary>The guild content the guild screen opens on first.</summary>
public enum GuildBaseType
{
    None = 0,
    SUPPORT_GOODS = 2,
}
