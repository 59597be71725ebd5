/*
 * Builds each body twice, once by the fast generation and once by the plain procedure, and hands
 * both cell arrays to PlainTranscription.AssertSame with the plain cells as the expected side.
 * Planes and cubes are compared whole at several depths, while subdivided bodies start from equal
 * cells and are refined by both routes.
 */
namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>
/// Generation takes shortcuts (links collected in a table, additions batched, rejected entries dropped
/// in one pass); the cells must equal those of the plain, written procedure exactly.
/// </summary>
public class GridGenerationTests
{
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(4u)]
    [InlineData(13u)]
    public void Plane_matches_the_plain_transcription(uint depth)
    {
        PlainTranscription.AssertSame(PlainTranscription.Plane(depth), new MazeSurfacePlane(depth, 1).GetPolygons());
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(4u)]
    [InlineData(9u)]
    public void Cube_matches_the_plain_transcription(uint depth)
    {
        PlainTranscription.AssertSame(PlainTranscription.Cube(depth), new MazeSurfaceCube(depth, 0).GetPolygons());
    }

    [Theory]
    [InlineData("ico", 0)]
    [InlineData("ico", 1)]
    [InlineData("rounded cube", 0)]
    [InlineData("rounded cube", 1)]
    public void Subdivision_matches_the_plain_transcription(string body, int methodId)
    {
        // Two separate instances, because each step refines the cells left by the step before it.
        ISteppedSurface fast = Stepped(body, methodId);
        ISteppedSurface plain = Stepped(body, methodId);
        for (int step = 0; step < 3; step++)
        {
            fast.Refine(plain: false);
            plain.Refine(plain: true);
            // Comparing after each step shows the first one at which the two ways part, before
            // later steps build on the difference.
            PlainTranscription.AssertSame(plain.GetPolygons(), fast.GetPolygons());
        }
    }

    /// <summary>
    /// IcoSubdivision.Run takes all its steps in one call, so only the final cells can be compared.
    /// It starts from the cells of its own SteppedIco, which keeps them apart from those the plain
    /// side refines.
    /// </summary>
    [Theory]
    [InlineData(0, 1u)]
    [InlineData(0, 4u)]
    [InlineData(1, 1u)]
    [InlineData(1, 3u)]
    public void Ico_subdivision_in_flat_arrays_matches_the_plain_steps(int methodId, uint steps)
    {
        var plain = new SteppedIco(methodId);
        Polygon[] fast = IcoSubdivision.Run(new SteppedIco(methodId).GetPolygons(), steps, methodId).AllCells();
        for (uint step = 0; step < steps; step++)
        {
            plain.Refine(plain: true);
        }

        PlainTranscription.AssertSame(plain.GetPolygons(), fast);
    }

    private static ISteppedSurface Stepped(string body, int methodId) => body switch
    {
        "ico" => new SteppedIco(methodId),
        "rounded cube" => new SteppedCubeRR(methodId),
        _ => throw new ArgumentOutOfRangeException(nameof(body), body, "no such body"),
    };
}
