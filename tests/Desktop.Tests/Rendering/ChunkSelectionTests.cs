/*
 * Checks which chunks and coarse forms ChunkSelection picks for a given eye, using small hand-made
 * meshes instead of real mazes. Floor builds a strip of groups and View the matrices of a camera;
 * each test passes both to Select and then reads Chunks and Coarse. Those two lists hold the
 * outcome of the latest Select, so anything needed from an earlier call must be read before the
 * next one.
 */
using System.Numerics;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class ChunkSelectionTests
{
    /// <summary>
    /// A flat floor along the x axis, facing up: groups of one unit-deep chunk every 10 units from x = 0, each 10 × 10
    /// with unit detail standing <paramref name="relief"/> high; all with a coarse form.
    /// </summary>
    private static ChunkedMesh Floor(int groups, float relief = 0f)
    {
        var chunks = new MeshChunk[groups];
        var list = new ChunkGroup[groups];
        // One triangle serves as every chunk and every coarse form; only the boxes tell the
        // groups' places.
        var mesh = new Tandem.Engine.Mesh { Vertices = [Vec3.Zero, Vec3.Forward, Vec3.Right] };
        mesh.SetIndices([0, 1, 2], 0);
        for (int g = 0; g < groups; g++)
        {
            // Group 2, for example, is centred at x = 25 and spans 20 to 30.
            var box = new Bounds(new Vec3(10f * g + 5f, 0f, 0f), new Vec3(10f, 0.1f, 10f));
            chunks[g] = new MeshChunk(mesh, box);
            // Group g holds just chunk g, so an index in Chunks and the same index in Coarse mean
            // the same piece of floor.
            list[g] = new ChunkGroup(g, 1, box) { Coarse = mesh, Facing = Vec3.Up, Relief = relief };
        }

        return new ChunkedMesh(chunks, list);
    }

    private static (Matrix4x4 ViewProjection, Matrix4x4 Model) View(Vec3 at, Vec3 towards)
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = at;
        cameraObject.Transform.Rotation = Quat.LookRotation(towards - at, Vec3.Up);
        Camera camera = cameraObject.AddComponent<Camera>();
        // The model is the identity, so mesh space is world space and tests can pass the camera's
        // own position to Select as the eye.
        return (GpuSpace.Projection(camera.ProjectionMatrix) * GpuSpace.Mirrored(camera.ViewMatrix), GpuSpace.Mirrored(Mat4.Identity));
    }

    [Fact]
    public void Near_groups_show_their_chunks_far_ones_their_coarse_form_and_those_behind_nothing()
    {
        using var host = new HeadlessHost(1280, 720);
        // The middle of group 0 is about 27 units away and that of group 59 about 615, where a
        // unit covers under 2 pixels even seen square on.
        var eye = new Vec3(-20f, 10f, 0f);
        (Matrix4x4 viewProjection, Matrix4x4 model) = View(eye, new Vec3(40f, 0f, 0f));
        var selection = new ChunkSelection();
        ChunkedMesh floor = Floor(60);

        // 1000 pixels a unit at distance 1: unit detail seen square on shows up to about 1000 / 6 units away, and
        // nearer the more slanted it is seen.
        selection.Select(floor, viewProjection, model, eye, 1000f, allowCoarse: true);

        Assert.Contains(0, selection.Chunks);
        Assert.DoesNotContain(0, selection.Coarse);
        Assert.Contains(59, selection.Coarse);
        // A shared index would mean one group drawn both in detail and coarse.
        Assert.Empty(selection.Chunks.Intersect(selection.Coarse));
        Assert.All(selection.Chunks.Concat(selection.Coarse), g => Assert.InRange(g, 0, 59));

        // Without coarse forms the far groups show their chunks instead.
        selection.Select(floor, viewProjection, model, eye, 1000f, allowCoarse: false);
        Assert.Contains(59, selection.Chunks);
        Assert.Empty(selection.Coarse);
    }

    [Fact]
    public void Chunks_in_detail_come_nearest_first()
    {
        using var host = new HeadlessHost(1280, 720);
        // Looking back along the floor from its far end: the last groups are the nearest.
        var eye = new Vec3(100f, 10f, 5f);
        (Matrix4x4 viewProjection, Matrix4x4 model) = View(eye, new Vec3(0f, 0f, 5f));
        var selection = new ChunkSelection();

        selection.Select(Floor(10), viewProjection, model, eye, 1000f, allowCoarse: false);

        // Guards the order check below, which an empty or tiny list would pass.
        Assert.True(selection.Chunks.Count > 5, $"{selection.Chunks.Count} chunks in view");
        // The eye is at x = 100, beyond the last group, so a higher index is nearer and nearest
        // first means descending.
        Assert.Equal(selection.Chunks.OrderByDescending(c => c), selection.Chunks);
    }

    [Fact]
    public void Relief_keeps_slanted_detail_from_turning_coarse_too_soon()
    {
        using var host = new HeadlessHost(1280, 720);
        // Only 2 units above the floor, so it is seen at a steep slant. Some 20 units off, a unit
        // of floor shrinks from 30 pixels to about 3, while relief half a unit high still stands
        // about 15 tall.
        var eye = new Vec3(-5f, 2f, 0f);
        (Matrix4x4 viewProjection, Matrix4x4 model) = View(eye, new Vec3(40f, 0f, 0f));
        var selection = new ChunkSelection();

        selection.Select(Floor(8), viewProjection, model, eye, 600f, allowCoarse: true);
        // Taken now because the next Select refills the same list.
        int flatDetail = selection.Chunks.Count;
        selection.Select(Floor(8, relief: 0.5f), viewProjection, model, eye, 600f, allowCoarse: true);

        Assert.True(selection.Chunks.Count > flatDetail, $"{selection.Chunks.Count} groups in detail with relief, {flatDetail} flat");
    }

    [Fact]
    public void Chunks_in_the_shadow_of_the_body_s_ball_are_skipped()
    {
        using var host = new HeadlessHost(1280, 720);
        var eye = new Vec3(0f, 0f, -50f);
        (Matrix4x4 viewProjection, Matrix4x4 model) = View(eye, Vec3.Zero);
        var mesh = new Tandem.Engine.Mesh { Vertices = [Vec3.Zero, Vec3.Forward, Vec3.Right] };
        mesh.SetIndices([0, 1, 2], 0);
        MeshChunk front = new(mesh, new Bounds(new Vec3(0f, 0f, -21f), Vec3.One));
        MeshChunk back = new(mesh, new Bounds(new Vec3(0f, 0f, 21f), Vec3.One));
        // The group's box surrounds the whole ball and is in view, so the back chunk has to be
        // dropped on its own. It lies straight behind the sphere of radius 20 as seen from z =
        // -50.
        var body = new ChunkedMesh([front, back], [new ChunkGroup(0, 2, new Bounds(Vec3.Zero, new Vec3(44f, 44f, 44f)))]) { Occluder = new OccluderSphere(Vec3.Zero, 20f) };
        var selection = new ChunkSelection();

        selection.Select(body, viewProjection, model, eye, 600f, allowCoarse: true);

        Assert.Equal([0], selection.Chunks);
    }
}
