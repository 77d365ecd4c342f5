/*
 * Checks what happens when bundles are downloaded to a device with too little free space. Three
 * loads run as coroutines on one object and must lead to a single pop-up, with no callback called
 * and no file cached. The test then frees the space and presses a button: OK must finish the three
 * loads, cancel must drop them and lead to the Title scene.
 */
using ContentBuild;
using Engine.Core;
using Game.Tests.net;

namespace Game.Tests.assets;

public sealed class BundleStorageFullTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly SampleSetFixture _set;
    private readonly BundleHost _b;

    public BundleStorageFullTests(SampleSetFixture set)
    {
        _set = set;
        _b = new BundleHost(set);
    }

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// SingleOrDefault throws when two pop-ups are open at once, so each use of this helper also
    /// checks that the question is asked only once. Pop-ups that are closing or destroyed do not
    /// count.
    /// </summary>
    private static PopupController? OpenPopup() =>
        GameObject.FindObjectsOfType<PopupController>().SingleOrDefault(p => !p.IsDestroyed && !p.IsClosing);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_storage_asks_once_holds_the_other_loads_and_OK_loads_them_all_while_cancel_stops_everything(bool ok)
    {
        var bundles = _set.ServedOnly.Where(b => b.Path.StartsWith("chara/illust/", StringComparison.Ordinal)).Take(3).ToArray();
        Assert.Equal(3, bundles.Length);
        _b.Host.Services.FreeDiskBytesOverride = 100;
        var got = new object?[3];
        int ended = 0;
        var screen = new GameObject("Screen").AddComponent<PassRunner>();
        for (int i = 0; i < 3; i++)
        {
            // A copy for each turn of the loop: the callback runs later and would otherwise see i
            // at its final value, 3, which is outside the array.
            int k = i;
            var name = BundleHost.NameOf(bundles[i]);
            screen.StartCoroutine(_b.Bundles.GetAssetBundle(name, name, o => { got[k] = o; ended++; }));
        }

        Assert.True(_b.StepUntil(() => OpenPopup() != null && _b.Bundles.QueueCount == 0));
        var popup = OpenPopup()!;
        Assert.Equal((ApiHost.Rom(162), ApiHost.Rom(163), ApiHost.Rom(165), ApiHost.Rom(164)),
            (popup.titleText!.Value, popup.detailText!.Value, popup.okText!.Value, popup.ngText!.Value));
        Assert.True(_b.Bundles.isSizeOver);
        Assert.All(bundles, b => Assert.False(File.Exists(BundleHost.CacheFile(b))));
        // Nothing is asked of the server while the pop-up is open.
        int sent = _b.BundleGets.Length;
        Assert.Equal(3, sent);
        // The condition is never met, so this just lets the game run on for its limit of 20 and
        // shows that the waiting loads stay still.
        _b.StepUntil(() => false, 20);
        Assert.Equal(sent, _b.BundleGets.Length);
        Assert.Equal(0, ended);

        _b.Host.Services.FreeDiskBytesOverride = null;
        if (ok)
        {
            popup.oKButton!.OnClick.Invoke();
            Assert.True(_b.StepUntil(() => ended == 3));
            Assert.All(got, Assert.NotNull);
            // Three requests before the pop-up and three after it: each bundle is asked for again,
            // since nothing of the first answers was stored.
            Assert.Equal(6, _b.BundleGets.Length);
            Assert.False(_b.Bundles.isSizeOver);
            Assert.Null(OpenPopup());
        }
        else
        {
            popup.nGButton!.OnClick.Invoke();
            Assert.True(_b.StepUntil(() => GameSceneManager.Instance!.nowSceneName == GameSceneManager.GameScene.Title));
            _b.Shell.SettleSceneChange();
            // The callbacks are not called even with a null result, so code waiting on them does
            // not resume after a cancel.
            Assert.Equal(0, ended);
            Assert.Equal(0, _b.Bundles.QueueCount);
            Assert.False(_b.Bundles.isSizeOver);
            Assert.Equal(3, _b.BundleGets.Length);
        }
    }
}
