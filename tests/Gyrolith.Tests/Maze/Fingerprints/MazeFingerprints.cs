using System.Globalization;
using System.Security.Cryptography;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Fingerprints;

/// <summary>
/// One line per maze that pins down everything a seed decides: cell and wall counts, start and end,
/// and SHA-256 digests of the wall marks and of the final mesh arrays.
/// </summary>
internal static class MazeFingerprints
{
    private static readonly int[] Seeds = [1, 99, -12345];

    /// <summary>Every level of the table, then every kind (the disc too) at depths 0 to 3 with a few seeds.</summary>
    public static IEnumerable<string> All()
    {
        foreach (Level level in Levels.levels)
        {
            RandomGenerator.InitState(level.Seed);
            yield return Line($"level {level.Id}", level.fabric.BuildMaze(null, level.Depth));
        }

        foreach (string kind in MazeKinds.Fabrics.Keys.Append(MazeKinds.Disc))
        {
            for (uint depth = 0; depth <= 3; depth++)
            {
                foreach (int seed in Seeds)
                {
                    yield return Line($"{kind} depth {depth} seed {seed}", MazeKinds.Build(kind, depth, seed));
                }
            }
        }
    }

    private static string Line(string name, Gyrolith.Maze maze)
    {
        GraphPoint[] points = maze.Graph.points;
        byte[] walls = points.Select(p => p.isWall ? (byte)1 : (byte)0).ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: cells {points.Length} walls {walls.Count(w => w == 1)} start {Array.IndexOf(points, maze.Graph.pointStart)} " +
            $"end {Array.IndexOf(points, maze.Graph.pointEnd)} wallMarks {Hex(SHA256.HashData(walls))} mesh {Hex(MeshDigest(maze.Surface))}");
    }

    private static byte[] MeshDigest(IMazeSurface surface)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        byte[] word = new byte[4];
        void Add(uint value)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(word, value);
            hash.AppendData(word);
        }

        Vec3[] positions = surface.GetVerticies();
        Add((uint)positions.Length);
        foreach (Vec3 p in positions)
        {
            Add(BitConverter.SingleToUInt32Bits(p.x));
            Add(BitConverter.SingleToUInt32Bits(p.y));
            Add(BitConverter.SingleToUInt32Bits(p.z));
        }

        int[][] lists = surface.GetTriangles();
        Add((uint)lists.Length);
        foreach (int[] list in lists)
        {
            Add((uint)list.Length);
            foreach (int index in list)
            {
                Add((uint)index);
            }
        }

        return hash.GetHashAndReset();
    }

    private static string Hex(byte[] digest) => Convert.ToHexStringLower(digest);
}
