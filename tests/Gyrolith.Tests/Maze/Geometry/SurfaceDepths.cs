namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>The depths and midpoint rules the subdivided bodies are checked over.</summary>
public static class SurfaceDepths
{
    /// <summary>Depths 0 to 4, each with the spherical (0) and the straight (1) midpoint rule.</summary>
    public static TheoryData<uint, int> DepthsAndRules()
    {
        var data = new TheoryData<uint, int>();
        for (uint depth = 0; depth <= 4; depth++)
        {
            data.Add(depth, 0);
            data.Add(depth, 1);
        }

        return data;
    }
}
