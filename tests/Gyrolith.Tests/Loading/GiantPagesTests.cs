using Tandem.Engine;
using Tandem.Gyrolith.Tests.Custom;

namespace Tandem.Gyrolith.Tests.Loading;

/// <summary>
/// A giant maze's chunk meshes live in pages the game keeps: leaving the level gives them all back, and loading the
/// maze again writes into the same pages instead of new ones.
/// </summary>
public sealed class GiantPagesTests
{
    // Just over ten thousand cells: built behind the loading screen, in a fraction of a second.
    private static readonly MazeCode Large = MazeCode.Parse("square-100-3");

    [Fact]
    public void Leaving_a_giant_maze_gives_its_pages_back_and_the_next_load_reuses_them()
    {
        using var session = new CustomScreenSession(lastPlayed: Large);
        ChunkArrayPool pool = ChunkPages.OfGame();

        ChunkedMesh first = Play(session);
        int made = pool.Made;
        Assert.True(made > 0);
        Assert.Equal(0, pool.Free);

        Leave(session);
        Assert.Equal(made, pool.Free);
        Assert.Equal(0, first.Chunks[0].Mesh.VertexCount);

        Play(session);
        // The second load took its pages from the pool: a load on new pages would make them all again. The threads'
        // order may move a page break or two.
        Assert.InRange(pool.Made, made, made + 3);
        Assert.InRange(pool.Free, 0, 3);

        Leave(session);
        Assert.Equal(pool.Made, pool.Free);
    }

    private static ChunkedMesh Play(CustomScreenSession session)
    {
        session.Click("Play");
        Assert.True(session.Host.RunUntil(() =>
        {
            Thread.Sleep(10);
            return SceneObject.FindFirst<Character>()?.Maze is not null;
        }, 6000), "the maze was never built");
        return SceneObject.Find(MazeObject.ObjectName)!.GetComponent<ChunkedMeshRenderer>()!.Mesh!;
    }

    private static void Leave(CustomScreenSession session)
    {
        Scenes.Load(CustomMazeScene.Name);
        session.Host.RunFrames(2);
        Assert.Equal(CustomMazeScene.Name, session.ActiveSceneName);
    }
}
