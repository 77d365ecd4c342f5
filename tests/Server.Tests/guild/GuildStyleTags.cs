using Engine.Core;
using Engine.UI;
using Game;
using static Game.AssetBundleDataModel;

namespace Server.Tests.guild;

/// <summary>A guild screen's play and chat styles: the style tags of the edition's second localised atlas.</summary>
public static class GuildStyleTags
{
    private static Image? ImageNamed(GameObject under, string name) =>
        under.GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.GameObject.Name == name);

    /// <summary>
    /// Puts the style tags into the atlas manager when the host has not loaded the atlas (the test
    /// servers publish no bundles); the content build's own test reads the built atlas's pictures.
    /// </summary>
    public static void Stock()
    {
        var atlases = SpriteAtlasManager.Instance!;
        var atlas = GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 2, 0);
        if (atlases.GetSprite(atlas, GetSpriteName(AtlasSpriteType.CIRCLE_PLAY_STYLE, 1, 0)) != null) return;
        // The home's load of it found no bundle and left the atlas empty.
        atlases.RemoveAtlas(atlas, GameSceneManager.GameScene.None);
        var texture = Engine.Rendering.Texture2D.Solid(4, 4, Engine.Rendering.Color.White, atlas);
        var names = Enumerable.Range(1, 2).Select(i => GetSpriteName(AtlasSpriteType.CIRCLE_PLAY_STYLE, i, 0))
            .Concat(Enumerable.Range(1, 4).Select(i => GetSpriteName(AtlasSpriteType.CIRCLE_CHAT_STYLE, i, 0)));
        atlases.AddLoadedAtlas(atlas, names.ToDictionary(n => n, n => (object)new Engine.Rendering.Sprite(texture, name: n)), GameSceneManager.GameScene.Base);
    }

    /// <summary>Below <paramref name="under"/>, "PlayStyle" and "ChatStyle" show the atlas tags of <paramref name="play"/> and <paramref name="chat"/>.</summary>
    public static void Shows(GameObject under, int play, int chat)
    {
        var atlas = GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 2, 0);
        foreach (var (name, type, style) in new[] { ("PlayStyle", AtlasSpriteType.CIRCLE_PLAY_STYLE, play), ("ChatStyle", AtlasSpriteType.CIRCLE_CHAT_STYLE, chat) })
        {
            var image = ImageNamed(under, name);
            Assert.True(image != null, $"{under.Name} has no {name} picture.");
            var expected = SpriteAtlasManager.Instance!.GetSprite(atlas, GetSpriteName(type, style, 0));
            Assert.True(expected != null, $"The atlas {atlas} has no {type} {style}.");
            Assert.Same(expected, image!.Sprite);
            Assert.True(image.Enabled && image.GameObject.ActiveInHierarchy, $"{under.Name}'s {name} is hidden.");
        }
    }
}
