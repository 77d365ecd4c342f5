/*
 * Turns a finished BundlePlan into the bytes of one asset container. Render goes through the
 * plan's objects in their listed order and hands each to an AssetBundleWriter, drawing textures on
 * the way, while RenderAtlas draws and packs many pictures into one texture. Both pass their
 * pixels through Convert before writing them. The order of the plan matters, because a sprite or
 * sprite sheet is accepted only after the texture it names. No state is kept between calls.
 */
using ContentBuild.Pictures;
using Engine.Assets;
using Engine.Rendering;

namespace ContentBuild;

/// <summary>Draws a bundle's pictures and writes its container bytes.</summary>
public static class BundleRenderer
{
    public static byte[] Render(BundlePlan plan)
    {
        var writer = new AssetBundleWriter();
        // Filled by the TexturePlan case alone, so a separate sprite or sheet object has to name a
        // plain texture, not an atlas.
        var sizes = new Dictionary<string, (int W, int H)>(StringComparer.Ordinal);
        // An ArgumentException thrown while an object is drawn or added becomes a build error
        // naming the source and bundle; ToArray runs outside this block.
        try
        {
            foreach (var o in plan.Objects)
            {
                var where = $"{plan.Source} ({plan.Name}/{o.Name})";
                switch (o)
                {
                    case TexturePlan t:
                        var (w, h, rgba) = PictureRenderer.Render(t.Picture, where);
                        writer.AddTexture(t.Name, w, h, Convert(rgba, t.Channel));
                        sizes[t.Name] = (w, h);
                        break;
                    case SpritePlan s:
                        if (!sizes.TryGetValue(s.Texture, out var size)) throw new ContentBuildException($"{where}: the sprite's texture \"{s.Texture}\" comes before it in no object of the bundle.");
                        // With no rect given, the sprite covers the whole texture.
                        writer.AddSprite(s.Name, s.Texture, s.Rect ?? new RectF(0, 0, size.W, size.H));
                        break;
                    case TextPlan x:
                        writer.AddText(x.Name, x.Value);
                        break;
                    case PrefabPlan p:
                        writer.AddPrefab(p.Name, p.Json);
                        break;
                    case AtlasPlan a:
                        RenderAtlas(writer, a, where);
                        break;
                    case Units.ModelPlan m:
                        writer.AddModel(m.Name, m.Json);
                        break;
                    case MaterialPlan mat:
                        writer.AddMaterial(mat.Name, mat.Json);
                        break;
                    case CubemapPlan cube:
                        writer.AddCubemap(cube.Name, cube.Json);
                        break;
                    case SpriteSheetPlan sheet:
                        if (!sizes.ContainsKey(sheet.Texture)) throw new ContentBuildException($"{where}: the sheet's texture \"{sheet.Texture}\" comes before it in no object of the bundle.");
                        writer.AddSpriteSheet(sheet.Name, sheet.Json);
                        break;
                    case ProfilePlan profile:
                        writer.AddPostProcessProfile(profile.Name, profile.Json);
                        break;
                    case Units.ClipPlan c:
                        writer.AddAnimationClip(c.Name, c.Json);
                        break;
                    case Units.TimelinePlan t:
                        writer.AddTimeline(t.Name, t.Json);
                        break;
                }
            }
        }
        catch (ArgumentException e) { throw new ContentBuildException($"{plan.Source} ({plan.Name}): {e.Message}"); }
        return writer.ToArray();
    }

    private static void RenderAtlas(AssetBundleWriter writer, AtlasPlan a, string where)
    {
        var pictures = a.Sprites.Select((s, i) => PictureRenderer.Render(s.Picture, $"{where} sprite {s.Sprite}")).ToList();
        var (places, height) = AtlasPacker.Pack(a.Width, a.Padding, pictures.Select(p => (p.Width, p.Height)).ToList(), where);
        // The array starts as zeros, so padding and unused space stay fully transparent.
        var atlas = new byte[a.Width * height * 4];
        for (int i = 0; i < pictures.Count; i++)
        {
            var (w, h, rgba) = pictures[i];
            var (x, y) = places[i];
            // Rows are copied one by one because the atlas is wider than the picture. With an
            // atlas width of 512 and a place of (10, 3), row 0 starts at byte (3 * 512 + 10) * 4 =
            // 6184.
            for (int row = 0; row < h; row++)
                Array.Copy(rgba, row * w * 4, atlas, ((y + row) * a.Width + x) * 4, w * 4);
        }
        writer.AddTexture(a.Name, a.Width, height, Convert(atlas, a.Channel));
        if (a.TextureOnly) return;
        for (int i = 0; i < pictures.Count; i++)
            writer.AddSprite(a.Sprites[i].Sprite, a.Name, new RectF(places[i].X, places[i].Y, pictures[i].Width, pictures[i].Height));
    }

    /// <summary>The pixels of a channel: as drawn, or the coverage in all four channels.</summary>
    public static byte[] Convert(byte[] rgba, PictureChannel channel)
    {
        // This hands back the caller's own array, not a copy.
        if (channel == PictureChannel.Rgba) return rgba;
        var result = new byte[rgba.Length];
        // A pixel of (10, 20, 30, 128) becomes (128, 128, 128, 128). The length must be a multiple
        // of four.
        for (int i = 0; i < rgba.Length; i += 4) result[i] = result[i + 1] = result[i + 2] = result[i + 3] = rgba[i + 3];
        return result;
    }
}
