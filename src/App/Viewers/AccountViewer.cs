using Engine.Core;
using Game;
using SNSLink;

namespace App.Viewers;

/// <summary>
/// The account pop-ups alone, with no server behind them: the title's account pop-up (no
/// argument), or "account:confirm", "account:transfer", "account:password", "account:link",
/// "account:signin" for the confirmation, the transfer pop-up, the transfer password, the
/// outside-account links and the local game service's sign-in, each over the account pop-up or
/// over an empty screen as the game opens it.
/// </summary>
public sealed partial class AccountViewer : IDevViewer
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private static readonly string[] Choices = ["confirm", "transfer", "password", "link", "signin"];

    public string Name => "account";
    public string Description => "the account pop-ups (account:confirm, :transfer, :password, :link, :signin)";

    public string? Check(string? argument) => argument == null || Choices.Contains(argument)
        ? null
        : "The viewer 'account' takes no argument or one of: " + string.Join(", ", Choices) + ".";

    public void Open(EngineHost host, string? argument)
    {
        SceneCanvases.Build();
        GameScenes.BuildManagerTree();
        Masters.LoadLocalMaster();
        var data = GameData;
        data.AccountID = 100234;
        data.UserInheritingData.inheritingCode = "K7Q2M9XW4RTA";
        BackButtons.SetCurrentScene(GamePseudoSceneManager.SceneName.Title);
        switch (argument)
        {
            case "password":
                UserPasswordSettingController.InstanceUserPasswordSettingPopup();
                return;
            case "link":
                // Shown as after the server's answer: the local game service not linked yet.
                var link = FrontPopup.Create<SNSLinkPopUpUIController>(SNSLinkPopUpUIController.TemplatePath);
                if (link == null) return;
                link.facebookRoot?.SetActive(false);
                link.gameCenterRoot?.SetActive(false);
                link.RefreshUI();
                return;
        }
        var account = FrontPopup.Create<TitleSnsLinkPopupController>(TitleSnsLinkPopupController.TemplatePath);
        account?.Init();
        switch (argument)
        {
            case "confirm":
                account?.OpenAccountInfoFromToken(new CorvainAPI.SnsCheckDestinationResponse
                {
                    sns_destination_user = new CorvainAPI.SnsCheckDestinationResponseSnsDestinationUser
                    { account_id = 100871, user_name = "Mira", level = 17, server_id = 3 },
                });
                break;
            case "transfer":
                account?.Transfer();
                break;
            case "signin":
                new LocalGameServiceLogin().SignIn(_ => { });
                break;
        }
    }
}
