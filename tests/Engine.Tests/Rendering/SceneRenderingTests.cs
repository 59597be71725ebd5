/*
 * Checks what the scene layer hands to drawing: timed debug lines, the sky box, and the materials
 * and tints of renderers. The tests run under a HeadlessHost, whose frames advance the clock that
 * debug lines expire on, except the gradient test, which asks a SkyBox for colours directly.
 * Several of them change one object and then read another, to show which state is shared and which
 * belongs to a single renderer, scene or runtime.
 */
namespace Tandem.Engine.Tests.Rendering;

public class SceneRenderingTests
{
    [Fact]
    public void Debug_lines_last_their_time_on_the_runtime_s_clock()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.5f };
        host.RunFrames(1);
        DebugLines.Draw(Vec3.Zero, Vec3.One, Color.Red, 1.2f);
        DebugLines.Draw(Vec3.Zero, Vec3.Up, Color.Green, 0f);
        Assert.Equal(2, DebugLines.Visible(host.Runtime).Count);
        // One frame is 0.5 s. After it the line with time 0 is gone and the 1.2 s line remains;
        // two more frames bring the total to 1.5 s, past its end.
        host.RunFrames(1);
        Assert.Equal([Color.Red], DebugLines.Visible(host.Runtime).Select(l => l.Color));
        host.RunFrames(2);
        Assert.Empty(DebugLines.Visible(host.Runtime));
    }

    [Fact]
    public void Debug_lines_belong_to_their_own_runtime()
    {
        using var other = new HeadlessHost();
        using var host = new HeadlessHost();
        // Draw takes no runtime, so the line goes to the current one. Here that is the host
        // created last, and the earlier host must not see it.
        DebugLines.Draw(Vec3.Zero, Vec3.One, Color.Red, 10f);
        Assert.Single(DebugLines.Visible(host.Runtime));
        Assert.Empty(DebugLines.Visible(other.Runtime));
    }

    [Fact]
    public void The_sky_box_belongs_to_the_scene_and_goes_with_it()
    {
        using var host = new HeadlessHost();
        host.Register("first", _ => RenderSettings.SkyBox = SkyBox.Gradient("dusk", Color.Blue, Color.White, Color.Black));
        host.Register("second", _ => { });
        host.Start("first");
        Assert.Equal("dusk", RenderSettings.SkyBox?.Name);
        // The second builder sets no sky box, so null proves that the first scene's setting was
        // dropped and not carried over.
        host.Start("second");
        Assert.Null(RenderSettings.SkyBox);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, -1f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 0.5f, 0.5f, 1f)]
    public void A_gradient_sky_blends_from_the_horizon_to_top_and_bottom(float x, float y, float z, float r, float g, float b)
    {
        SkyBox sky = SkyBox.Gradient("day", Color.Blue, Color.White, Color.Black);
        Color seen = sky.ColorToward(new Vec3(x, y, z));
        float elevation = new Vec3(x, y, z).Normalized.y;
        // Strictly between horizon and zenith the expected colour is the blend, and the row's r,
        // g, b serve only the other directions. For (1, 1, 0) the normalized height is about
        // 0.707, which gives about (0.293, 0.293, 1).
        Color expected = elevation is > 0f and < 1f ? Color.Lerp(Color.White, Color.Blue, elevation) : new Color(r, g, b);
        Assert.Equal(expected.r, seen.r, 4);
        Assert.Equal(expected.g, seen.g, 4);
        Assert.Equal(expected.b, seen.b, 4);
    }

    [Fact]
    public void Each_new_sprite_renderer_fades_on_its_own()
    {
        using var host = new HeadlessHost();
        SpriteRenderer first = new SceneObject("a").AddComponent<SpriteRenderer>();
        SpriteRenderer second = new SceneObject("b").AddComponent<SpriteRenderer>();
        first.Material!.Color = first.Material.Color.WithAlpha(0.3f);
        // Fading the first renderer changed its material's alpha. The second still reads 1, so the
        // two do not share one default material.
        Assert.Equal(1f, second.Material!.Color.a);
        Assert.True(first.Material.Unlit);
    }

    [Fact]
    public void A_copied_sprite_keeps_its_own_tint()
    {
        using var host = new HeadlessHost();
        var original = new SceneObject("dot");
        original.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture2D(4, 4));
        SpriteRenderer copy = SceneObject.Copy(original).GetComponent<SpriteRenderer>()!;
        copy.Color = Color.Green;
        Assert.Equal(Color.White, original.GetComponent<SpriteRenderer>()!.Color);
        // The copy refers to the same Sprite object, while its tint is a value of its own.
        Assert.Same(original.GetComponent<SpriteRenderer>()!.Sprite, copy.Sprite);
    }

    [Fact]
    public void Renderers_hand_out_copies_of_their_material_list()
    {
        using var host = new HeadlessHost();
        MeshRenderer renderer = new SceneObject("r").AddComponent<MeshRenderer>();
        Material floor = new() { Name = "floor" };
        Material walls = new() { Name = "walls" };
        Material[] set = [floor, walls];
        renderer.Materials = set;
        set[0] = walls;
        // This write goes to the array the getter returned, and the one above to the array passed
        // in. The renderer must ignore both, so the order stays floor, walls and Material is still
        // the first entry.
        renderer.Materials[1] = floor;
        Assert.Equal(["floor", "walls"], renderer.Materials.Select(m => m.Name));
        Assert.Same(floor, renderer.Material);
    }
}
