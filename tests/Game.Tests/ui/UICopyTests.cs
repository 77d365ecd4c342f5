/*
 * Checks that UICopy.CopyLook reproduces how a unit's status icon looks without its behaviour. The
 * test gives the portrait its own texture, texture region and tint, copies the slot around it, and
 * compares the portrait found in the copy.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.ui;

public sealed class UICopyTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    // The unit icon's pips are drawn from the atlases, whose manager the game makes with its scene.
    public UICopyTests() => new GameObject("Atlases").AddComponent<SpriteAtlasManager>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_of_a_party_units_status_icon_shows_its_portrait_texture_with_the_part_shown_and_its_look()
    {
        var slot = GameObject.CreateUI("Slot3");
        var icon = UnitIconTemplates.Status(slot, 92);
        var portrait = new Texture2D(4, 4, name: "ch00025_icon");
        icon.charaIcon!.Texture = portrait;
        // Values other than the usual full region and white make a copy that fell back to defaults
        // fail.
        icon.charaIcon.UVRect = new RectF(0.25f, 0, 0.5f, 1);
        icon.charaIcon.Color = new Color(0.5f, 0.5f, 0.5f, 1f);

        var copy = UICopy.CopyLook(slot, null);

        // The portrait is found by its object name; Single also fails if the copy holds it twice
        // or not at all.
        var copied = copy.GetComponentsInChildren<RawImage>().Single(r => r.GameObject.Name == icon.charaIcon.GameObject.Name);
        Assert.Same(portrait, copied.Texture);
        Assert.Equal(new RectF(0.25f, 0, 0.5f, 1), copied.UVRect);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), copied.Color);
        Assert.Equal(icon.charaIcon.GameObject.ActiveSelf, copied.GameObject.ActiveSelf);
        // The copy is for show and must not react to clicks.
        Assert.Null(copied.GameObject.GetComponent<Button>());
    }
}
