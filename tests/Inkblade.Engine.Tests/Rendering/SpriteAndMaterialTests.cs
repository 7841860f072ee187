/*
 * Checks drawing data without a window: sprite bounds, material copies, PNG encoding and the
 * headless camera. A headless host supplies the engine and its active scene, in which the tests
 * build their objects. The PNG test instead writes a file to a temporary folder and reads it back
 * through a separate loader, so the encoder is not checked against itself.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Rendering;

public sealed class SpriteAndMaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("inkblade-png-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    [Fact]
    public void A_sprites_bounds_follow_its_pivot_position_and_scale_and_are_empty_without_a_sprite()
    {
        var holder = Scene.CreateObject("map");
        var renderer = holder.AddComponent<SpriteRenderer>();
        holder.Transform.Position = new Vector3(3f, -2f, 1f);
        // Without a sprite the bounds shrink to a point at the object's position, not at the world
        // origin.
        Assert.Equal(new Vector3(3f, -2f, 1f), renderer.Bounds.Center);
        Assert.Equal(Vector3.Zero, renderer.Bounds.Size);

        // 400 × 200 pixels at 100 a unit, pivot at the lower-left corner, scaled twice.
        renderer.Sprite = new Sprite(new Texture2D(400, 200), 0f, 0f, 400f, 200f, Vector2.Zero);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The pivot is the lower-left corner, so the minimum is the position itself. The size is
        // 400 / 100 × 2 = 8 by 200 / 100 × 2 = 4, which puts the maximum at (3 + 8, -2 + 4).
        Assert.Equal(new Vector3(3f, -2f, 1f), renderer.Bounds.Min);
        Assert.Equal(new Vector3(11f, 2f, 1f), renderer.Bounds.Max);
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_its_copies_do_not_share()
    {
        var texture = new Texture2D(4, 4);
        var shared = new Material("flame", Color.White) { MainTexture = texture };
        var template = Scene.CreateObject("flame");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Material = shared;

        // Reading OwnMaterial has a side effect: it copies the shared material and puts the copy
        // in the renderer's Material. Later changes go to that copy, and the shared material keeps
        // its zero offset.
        var own = renderer.OwnMaterial!;
        own.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.25f, 0.75f));
        var copy = _host.Engine.Scenes.Instantiate(template).GetComponent<MeshRenderer>()!;
        // The instantiated renderer starts from the template's changed material, offset included,
        // but gets a copy of its own, so this scale does not reach the template.
        copy.OwnMaterial!.SetTextureScale(Material.MainTextureProperty, new Vector2(0.5f, 0.5f));

        Assert.NotSame(shared, own);
        Assert.Same(own, renderer.Material);
        Assert.Same(texture, own.MainTexture);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.NotSame(own, copy.OwnMaterial);
        Assert.Equal(new Vector2(0.25f, 0.75f), copy.OwnMaterial!.MainTextureOffset);
        Assert.Equal(Vector2.One, own.MainTextureScale);
        Assert.Throws<ArgumentException>(() => own.SetTextureOffset("_BumpMap", Vector2.One));
    }

    [Fact]
    public void A_texture_written_as_png_reads_back_with_its_rows_top_first()
    {
        var texture = new Texture2D(3, 2);
        texture.Fill(new Color(0f, 0f, 1f));
        texture.SetPixel(0, 0, new Color(1f, 0f, 0f));
        texture.SetPixel(2, 1, new Color(0f, 1f, 0f));
        var path = Path.Combine(_folder, "shot.png");

        File.WriteAllBytes(path, PngEncoder.Encode(texture));

        var image = PngImage.Load(path);
        Assert.Equal((3, 2), (image.Width, image.Height));
        // Texture row 0 is the bottom and image row 0 the top, so with height 2 the texture's (0,
        // 0) becomes (0, 1) and its (2, 1) becomes (2, 0).
        Assert.Equal((255, 0, 0), image[0, 1]);
        Assert.Equal((0, 255, 0), image[2, 0]);
        Assert.Equal((0, 0, 255), image[1, 0]);
    }

    [Fact]
    public void A_headless_camera_renders_nothing_on_demand()
    {
        var camera = Scene.CreateObject("camera").AddComponent<Camera>();

        Assert.Null(camera.RenderToTexture(64, 32));
        // The size is checked even though a headless camera has nothing to draw, so a wrong size
        // fails in the same way as a missing picture does not.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.RenderToTexture(0, 32));
    }
}
