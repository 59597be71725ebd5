namespace Tandem.Gyrolith;

/// <summary>
/// Paints the play scene's largest fixed pictures before the scene first asks for them: the sky boxes and
/// the maze's material sets in both looks. They are kept for the process and painted once whichever thread
/// asks first, so a host may call this on a worker thread while it opens its window; the scene's first load
/// then finds them ready instead of painting them itself.
/// </summary>
public static class PaintAhead
{
    /// <summary>Paints the pictures for mazes of <paramref name="depths"/> (the floor picture depends on a depth's parity).</summary>
    public static void PlayScene(IEnumerable<uint> depths)
    {
        ArgumentNullException.ThrowIfNull(depths);
        SkyBoxes.All();
        foreach (uint depth in depths.DistinctBy(MazeMaterials.FloorShift))
        {
            MazeMaterials.Sets(depth);
            HighContrastArt.MazeSet(depth);
        }
    }
}
