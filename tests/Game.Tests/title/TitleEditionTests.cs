/*
 * Starts the title in the EN language and checks that the consent terms are asked for between the
 * environment log-in and the server list, and that the region reaches both the server and the
 * crash report.
 */
using Game.Tests.net;

namespace Game.Tests.title;

public sealed class TitleEditionTests : IDisposable
{
    private readonly TitleHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_EN_edition_goes_on_from_the_environment_log_in_through_the_consent_answer_to_the_server_list_with_its_region()
    {
        var top = t.Start();
        t.UntilMenu();
        Assert.Equal(["/api/environment/login", "/api/gdpr/terms", "/api/server/list"], t.Paths);
        Assert.Equal("1", t.Sent("/api/server/list")[0]["region"]);
        Assert.Contains("crash-report extra {\"region\":\"EN\"}", t.Host.Services.Log);
        // The template is a path; its last segment names the model object.
        Assert.Equal(TitleModelTemplates.Models[1].Split('/')[^1], top.TitleModel!.Name);
    }
}
