using System.Numerics;
using CsCheck;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// What a frame leaves out of a chunked maze is never on screen: for random views of a ball, of a ball seen from
/// inside and of a flat square, above and below, near and far, and the body turned any way, every chunk that a sight line through the screen meets
/// first is drawn, in detail or in its group's coarse form.
/// </summary>
public sealed class ChunkSelectionCoverageTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // Sight lines through a grid of this many points across and down the screen.
    private const int Across = 40;
    private const int Down = 23;

    private static readonly Lazy<ChunkedMesh> Ball = new(() => Build(new MazeCubeFabric(), 126));
    private static readonly Lazy<ChunkedMesh> Square = new(() => Build(new MazePlaneFabric(), 200));
    private static readonly Lazy<ChunkedMesh> Inside = new(() => Build(new MazeCubeSphereInnerFabric(), 62));

    [Fact]
    public void Every_chunk_seen_on_a_ball_is_drawn()
    {
        ChunkedMesh ball = Ball.Value;
        float radius = ball.Occluder!.Value.Radius;
        // From just above the surface to far away, looking at a point near the middle.
        Gen.Select(Direction, Gen.Float[1.03f, 6f], Direction, Gen.Float[0f, 0.8f], Turn).Sample((way, height, aside, off, turn) =>
            AssertCovered(ball, way * (radius * height), aside * (radius * off), turn), iter: 40, threads: 1);
    }

    [Fact]
    public void Every_chunk_seen_on_a_flat_square_is_drawn()
    {
        ChunkedMesh square = Square.Value;
        Bounds box = Around(square);
        float half = MathF.Max(box.Extents.x, box.Extents.z);
        // Over the square and beside it, low and high, above it and below (a square turned over shows its walls
        // through the floor's back).
        Gen<Vec3> eyes = Gen.Select(Gen.Float[-1.3f, 1.3f], Gen.Float[-1.3f, 1.3f], Gen.Float[0.02f, 1.5f], Gen.Bool)
            .Select((x, z, height, below) => box.Center + new Vec3(x * half, (below ? -height : height) * half, z * half));
        Gen<Vec3> targets = Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f]).Select((x, z) => box.Center + new Vec3(x * half, 0f, z * half));
        Gen.Select(eyes, targets, Turn).Sample((eye, target, turn) =>
        {
            AssertCovered(square, eye, target, turn);
        }, iter: 40, threads: 1);
    }

    [Fact]
    public void Every_chunk_seen_inside_a_ball_is_drawn()
    {
        ChunkedMesh inside = Inside.Value;
        float radius = Around(inside).Extents.x;
        // Anywhere inside, looking anywhere.
        Gen.Select(Direction, Gen.Float[0f, 0.8f], Direction, Turn).Sample((way, off, look, turn) =>
        {
            Vec3 eye = way * (radius * off);
            AssertCovered(inside, eye, eye + look, turn);
        }, iter: 40, threads: 1);
    }

    private static Gen<Vec3> Direction => Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f])
        .Where((x, y, z) => x * x + y * y + z * z is > 0.01f and < 1f)
        .Select((x, y, z) => new Vec3(x, y, z).Normalized);

    private static Gen<Quat> Turn => Gen.Select(Gen.Float[-180f, 180f], Gen.Float[-180f, 180f], Gen.Float[-180f, 180f]).Select((x, y, z) => Quat.Euler(x, y, z));

    /// <summary>The mesh seen by a camera at <paramref name="eye"/> looking at <paramref name="target"/> (both in the mesh's space), the body turned by <paramref name="turn"/>.</summary>
    private static void AssertCovered(ChunkedMesh mesh, Vec3 eye, Vec3 target, Quat turn)
    {
        using var host = new HeadlessHost(Width, Height);
        Mat4 world = Mat4.TRS(Vec3.Zero, turn, Vec3.One);
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = turn * eye;
        cameraObject.Transform.Rotation = Quat.LookRotation(turn * (target - eye), turn * Vec3.Up);
        Camera camera = cameraObject.AddComponent<Camera>();
        Matrix4x4 viewProjection = GpuSpace.Projection(camera.ProjectionMatrix) * GpuSpace.Mirrored(camera.ViewMatrix);
        float pixelsPerUnit = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * Height * 0.5f;
        var selection = new ChunkSelection();
        selection.Select(mesh, viewProjection, GpuSpace.Mirrored(world), eye, pixelsPerUnit, allowCoarse: true);
        var drawn = new HashSet<int>(selection.Chunks);
        var coarse = new HashSet<int>(selection.Coarse);
        int[] groupOf = GroupOfEachChunk(mesh);
        Quat back = turn.Inverse;

        for (int i = 0; i < Across; i++)
        {
            for (int j = 0; j < Down; j++)
            {
                var pixel = new Vec2((i + 0.5f) * Width / Across, (j + 0.5f) * Height / Down);
                Ray sight = camera.ScreenPointToRay(pixel);
                var local = new Ray(back * sight.Origin, back * sight.Direction);
                if (FirstChunkHit(mesh, local, camera.Far) is { } chunk)
                {
                    Assert.True(
                        drawn.Contains(chunk) || coarse.Contains(groupOf[chunk]),
                        $"chunk {chunk} (group {groupOf[chunk]}) shows at {pixel} from {eye} but is not drawn");
                }
            }
        }
    }

    private static ChunkedMesh Build(MazeAbstractFabric fabric, uint depth)
    {
        RandomGenerator.InitState(11);
        return ChunkedMaze.Build(fabric.BuildMaze(null, depth))!.Mesh;
    }

    private static int[] GroupOfEachChunk(ChunkedMesh mesh)
    {
        var groupOf = new int[mesh.Chunks.Length];
        ReadOnlySpan<ChunkGroup> groups = mesh.Groups;
        for (int g = 0; g < groups.Length; g++)
        {
            Array.Fill(groupOf, g, groups[g].FirstChunk, groups[g].ChunkCount);
        }

        return groupOf;
    }

    private static Bounds Around(ChunkedMesh mesh)
    {
        Vec3 min = mesh.Groups[0].Bounds.Min;
        Vec3 max = mesh.Groups[0].Bounds.Max;
        foreach (ChunkGroup group in mesh.Groups)
        {
            Vec3 a = group.Bounds.Min;
            Vec3 b = group.Bounds.Max;
            min = new Vec3(MathF.Min(min.x, a.x), MathF.Min(min.y, a.y), MathF.Min(min.z, a.z));
            max = new Vec3(MathF.Max(max.x, b.x), MathF.Max(max.y, b.y), MathF.Max(max.z, b.z));
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The chunk whose triangle the sight line meets first from its front (the side the GPU keeps), or null.</summary>
    private static int? FirstChunkHit(ChunkedMesh mesh, Ray sight, float reach)
    {
        float nearest = reach;
        int? hit = null;
        ReadOnlySpan<MeshChunk> chunks = mesh.Chunks;
        for (int c = 0; c < chunks.Length; c++)
        {
            if (!Meets(chunks[c].Bounds, sight, nearest))
            {
                continue;
            }

            Mesh chunk = chunks[c].Mesh;
            ReadOnlySpan<Vec3> vertices = chunk.VertexSpan;
            for (int s = 0; s < chunk.SubMeshCount; s++)
            {
                ReadOnlySpan<int> indices = chunk.IndexSpan(s);
                for (int t = 0; t + 2 < indices.Length; t += 3)
                {
                    if (FrontHit(sight, vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]) is { } distance && distance < nearest)
                    {
                        nearest = distance;
                        hit = c;
                    }
                }
            }
        }

        return hit;
    }

    // The slab test, with the box grown a hair so that a sight line along a face still counts.
    private static bool Meets(Bounds box, Ray sight, float reach)
    {
        Vec3 min = box.Min - new Vec3(1e-3f, 1e-3f, 1e-3f);
        Vec3 max = box.Max + new Vec3(1e-3f, 1e-3f, 1e-3f);
        float enter = 0f;
        float leave = reach;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = sight.Origin[axis];
            float direction = sight.Direction[axis];
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < min[axis] || origin > max[axis])
                {
                    return false;
                }

                continue;
            }

            float a = (min[axis] - origin) / direction;
            float b = (max[axis] - origin) / direction;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        return enter <= leave;
    }

    /// <summary>Where the sight line meets triangle a, b, c from its front (the side (b − a) × (c − a) points to), or null.</summary>
    private static float? FrontHit(Ray sight, Vec3 a, Vec3 b, Vec3 c)
    {
        Vec3 ab = b - a;
        Vec3 ac = c - a;
        if (Vec3.Dot(Vec3.Cross(ab, ac), sight.Direction) >= 0f)
        {
            return null;
        }

        Vec3 p = Vec3.Cross(sight.Direction, ac);
        float det = Vec3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return null;
        }

        Vec3 s = sight.Origin - a;
        float u = Vec3.Dot(s, p) / det;
        if (u < 0f || u > 1f)
        {
            return null;
        }

        Vec3 q = Vec3.Cross(s, ab);
        float v = Vec3.Dot(sight.Direction, q) / det;
        if (v < 0f || u + v > 1f)
        {
            return null;
        }

        float distance = Vec3.Dot(ac, q) / det;
        return distance > 0f ? distance : null;
    }
}
