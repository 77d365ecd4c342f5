namespace App.Tests;

/// <summary>
/// A locked jingi in the window, driven by control names through the App's test channel: a player at
/// level 40 opens the team top's jingi entry and reads the unlock conditions, the quest condition
/// naming the quest by its title; the unlock button with conditions unmet says so. The screen is saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class JingiUnlockWindowTests
{
    [Fact]
    public async Task The_quest_condition_names_the_quest_and_an_unlock_with_conditions_unmet_says_so()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 40}");
        await app.TapAsync("HomeMainRoot/SideRight0");
        await app.TapAsync("TeamTOP/Content/TopEntryJINGI");
        await app.UntilAsync("interactable JingiMain/UnlockInfo/UnlockButton", failure: "The locked jingi showed no unlock button.");
        // The sample world's first jingi asks for one clear of the quest "沼の番人".
        Assert.Equal("「沼の番人」を1回クリア", (await app.ControlAsync("JingiMain/UnlockInfo/Condition2")).Text);
        Assert.Equal("0/1", (await app.ControlAsync("JingiMain/UnlockInfo/ConditionValue2")).Text);

        await app.TapAsync("JingiMain/UnlockInfo/UnlockButton");
        await app.UntilAsync("text DialogMessage/Window/Detail contains 解放条件を満たしていません", 300, "The unlock with conditions unmet said nothing.");
        await app.ShotAsync("jingi-unlock-unmet.png");
    }
}
