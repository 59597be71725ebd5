using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The entry point of play: on creation it builds the current level's maze on this object, makes its
/// render and collision mesh, and hands the maze to the marker in the idle state.
/// </summary>
public sealed class MazeObject : MazeAbstractObject, IMazeEffectHolder, IExtraGeometryHolder
{
    /// <summary>The name the maze object must have: the effect placement and the hints find it by it.</summary>
    public const string ObjectName = "mainGameObject";

    /// <summary>The name of the maze's mesh.</summary>
    public const string MeshName = "Custom tilt mesh";

    /// <summary>The marker; its scene object starts inactive.</summary>
    public Character? character;

    /// <summary>The effect shown on the start cell.</summary>
    public SceneObject? PointStartEffect { get; set; }

    /// <summary>The effect shown on the end cell.</summary>
    public SceneObject? PointEndEffect { get; set; }

    private Maze? maze;
    private ChunkedMaze? chunks;

    /// <summary>Build from <see cref="CurrentFabricIndex"/> and <see cref="TestModeDepth"/> instead of the level's kind and depth.</summary>
    public bool TestMode;

    /// <summary>The level built when none has been chosen.</summary>
    public int CurrentLevelId = 1;

    /// <summary>The depth used in test mode.</summary>
    public uint TestModeDepth = 1;

    /// <summary>The index into the list of maze kinds used in test mode.</summary>
    public int CurrentFabricIndex;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // A custom maze chosen by its code is built in its place, as test mode builds a kind; a large one was built
        // behind the loading screen already.
        maze = CustomMaze.Current is MazeCode custom ? Prepared(custom) ?? custom.Build(SceneObject) : BuildLevelMaze();
        MeshInitialize();
        if (character is not null)
        {
            character.SceneObject.SetActive(true);
            character.SetMaze(maze);
            // A level brought back stands the marker on its kept cell, on the maze turned as it was.
            ContinuedLevel.Place(maze, character);
            character.SetStatement(new GameStatementIdle(character));
            // The scene's camera starts near a body of a level's size; one glide from there over a giant body would
            // cross (or start inside) it, so over one drawn in chunks the camera starts above the marker.
            if (chunks is not null)
            {
                character.CameraController?.JumpToAnchor();
            }
        }
    }

    /// <summary>
    /// The maze the loading screen built for <paramref name="code"/>, put into this scene as a build here would have
    /// left it: on this object, with its effects (and the square's frame) in place, its chunks kept for drawing, and
    /// the generator where the build left it, so that every later draw (the materials, the sky) comes out the same.
    /// </summary>
    private Maze? Prepared(MazeCode code)
    {
        if (MazeLoading.Take(code) is not { } prepared)
        {
            return null;
        }

        RandomGenerator.Restore(prepared.After);
        Maze built = prepared.Maze;
        built.SceneObject = SceneObject;
        built.PlaceInScene();
        chunks = prepared.Chunks;
        return built;
    }

    private Maze BuildLevelMaze()
    {
        if (Levels.current is null)
        {
            if (CurrentLevelId < 1 || CurrentLevelId > Levels.levels.Count)
            {
                throw new IndexOutOfRangeException("Некорректный id уровня");
            }

            Levels.current = Levels.levels[CurrentLevelId - 1];
        }

        Level level = Levels.current;
        RandomGenerator.InitState(level.Seed);
        return TestMode
            ? MazeAbstractFabric.GetFabricsList()[CurrentFabricIndex].BuildMaze(SceneObject, TestModeDepth)
            : level.fabric.BuildMaze(SceneObject, level.Depth);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        // The chunks' pages go back for the next chunked maze.
        chunks?.Release();
        chunks = null;
    }

    /// <inheritdoc/>
    public override void SetMaterials(Material[] materials)
    {
        if (chunks is not null && SceneObject.GetComponent<ChunkedMeshRenderer>() is { } chunked)
        {
            chunks.SetMaterials(chunked, materials);
            return;
        }

        MeshRenderer? renderer = SceneObject.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Materials = materials;
        }
    }

    /// <summary>Appends triangles to the render mesh as separate geometry, for diagnostics.</summary>
    public void AddTrianglesToMesh(Triangle[] _triangles)
    {
        Mesh? mesh = SceneObject.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is null)
        {
            return;
        }

        Vec3[] old = mesh.Vertices;
        int[] oldIndices = Enumerable.Range(0, mesh.SubMeshCount).SelectMany(mesh.GetIndices).ToArray();
        int n = old.Length;
        int m = oldIndices.Length;
        var vertices = new Vec3[n + 3 * _triangles.Length];
        var indices = new int[m + 3 * _triangles.Length];
        Array.Copy(old, vertices, n);
        Array.Copy(oldIndices, indices, m);
        for (int k = 0; k < _triangles.Length; k++)
        {
            Vertice[] corners = _triangles[k].GetVerticies();
            for (int v = 0; v < 3; v++)
            {
                int index = n + 3 * k + v;
                vertices[index] = corners[v].position;
                indices[m + 3 * k + v] = index;
                Log.Info("verticesNew[" + index.ToString(CultureInfo.InvariantCulture) + "] = " + vertices[index]);
            }
        }

        mesh.Vertices = vertices;
        mesh.SubMeshCount = 1;
        mesh.SetIndices(indices, 0);
        mesh.RecalculateNormals();
        Log.Info("adding triangles");
    }

    private void MeshInitialize()
    {
        chunks ??= MazeScale.NeedsChunks(maze!) ? ChunkedMaze.Build(maze!, null, ChunkPages.OfGame()) : null;
        if (chunks is not null)
        {
            chunks.Show(SceneObject);
            return;
        }

        // A maze this small is what the player plays now: the pages a giant left behind need not wait for the next.
        ChunkPages.OfGame().Trim();

        // One mesh draws the maze and catches the ray casts, whose triangle numbers the surface maps to cells.
        Mesh mesh = MazeMesh.BuildWithTangents(maze!.GetSurface(), MeshName);
        MeshRenderer renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        MeshCollider collider = SceneObject.GetComponent<MeshCollider>() ?? SceneObject.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
    }
}
