/*
 * Takes one open entry of a jingi list response, each value by its wire name.
 */
using CorvainAPI;

namespace Game;

/// <summary>One open jingi entry.</summary>
[FromRecord(typeof(JingiListResponseOpenJingiList))]
public sealed class OpenJingiModel
{
    [Wire("jingi_id")] public int jingiId;
    [Wire("jingi_index")] public int jingiIndex;
    [Wire("jingi_param")] public int jingiParam;
}
