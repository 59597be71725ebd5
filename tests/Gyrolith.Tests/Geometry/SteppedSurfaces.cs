namespace Tandem.Gyrolith.Tests.Geometry;

/// <summary>An icosahedral ball refined step by step, cleaned either by the surface or by the plain transcription.</summary>
internal sealed class SteppedIco(int methodId) : MazeSurfaceIcoRR(0, methodId)
{
    public void Refine(bool plain)
    {
        LevelUp();
        if (plain)
        {
            PlainTranscription.Clean(polygons);
        }
        else
        {
            NeighbourCleaner();
        }
    }
}

/// <summary>A rounded cube refined step by step, cleaned either by the surface or by the plain transcription.</summary>
internal sealed class SteppedCubeRR(int methodId) : MazeSurfaceCubeRR(0, methodId)
{
    public void Refine(bool plain)
    {
        LevelUp();
        if (plain)
        {
            PlainTranscription.Clean(polygons);
        }
        else
        {
            NeighbourCleaner();
        }
    }
}
