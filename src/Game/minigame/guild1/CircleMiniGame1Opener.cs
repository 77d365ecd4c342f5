using CorvainAPI;
using Engine.Core;

namespace Game;

/// <summary>The guild base's mini-game 1 icon: asks the day's data, keeps it on the guild screen, then opens the push game under its contents area.</summary>
public static partial class CircleMiniGame1Opener
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public static void Open(CircleTopController top)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        NetworkManager.ApiRequest<GuildMiniGame1DataResponse>(new Minigame1DataParams(data.UserData.id), res =>
        {
            if (top.IsDestroyed || top.content is not { } area
                || TemplateRegistry.Instantiate(CircleTemplates.MiniGame1Path, area.Transform)?.GetComponent<CircleMiniGame1MainController>() is not { } screen)
            {
                LoadingUtility.DestroyLoadingIcon();
                back?.SetDisable(false);
                return;
            }
            top.minigame1ApiData = res;
            // The screen's loading keeps the loading icon up and the back key off until it shows.
            screen.Init(top);
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            back?.SetDisable(false);
        });
    }
}
