namespace Tandem.Gyrolith;

/// <summary>
/// Square grids of cells: <paramref name="faces"/> faces of <paramref name="side"/> × <paramref name="side"/> cells,
/// cell (u, v) of face f being number f·side² + u·side + v (the flat square has one face, the cubes six).
/// </summary>
internal sealed class GridLayout(int faces, int side) : CellLayout
{
    public int Faces { get; } = faces;

    public int Side { get; } = side;

    /// <summary>The number of cell (<paramref name="u"/>, <paramref name="v"/>) of face <paramref name="face"/>.</summary>
    public int Cell(int face, int u, int v) => (face * Side + u) * Side + v;

    /// <inheritdoc/>
    public override CellChunks Cut(int chunkCells, int groupCells, ChunkArrays? arrays = null)
    {
        int chunk = Math.Max(1, (int)MathF.Round(MathF.Sqrt(chunkCells)));
        int group = Math.Max(chunk, chunk * (int)MathF.Round(MathF.Sqrt(groupCells) / chunk));
        int count = checked(Faces * Side * Side);
        int[] cells = arrays?.Long(count) ?? new int[count];
        var chunkStart = new List<int> { 0 };
        var groupStart = new List<int> { 0 };
        var patches = new List<CoarsePatch>();
        int next = 0;
        for (int f = 0; f < Faces; f++)
        {
            for (int gu = 0; gu < Side; gu += group)
            {
                for (int gv = 0; gv < Side; gv += group)
                {
                    int gu1 = Math.Min(gu + group, Side);
                    int gv1 = Math.Min(gv + group, Side);
                    for (int cu = gu; cu < gu1; cu += chunk)
                    {
                        for (int cv = gv; cv < gv1; cv += chunk)
                        {
                            for (int u = cu; u < Math.Min(cu + chunk, gu1); u++)
                            {
                                for (int v = cv; v < Math.Min(cv + chunk, gv1); v++)
                                {
                                    cells[next++] = Cell(f, u, v);
                                }
                            }

                            chunkStart.Add(next);
                        }
                    }

                    groupStart.Add(chunkStart.Count - 1);
                    patches.Add(new GridPatch(this, f, gu, gv, gu1 - gu, gv1 - gv));
                }
            }
        }

        return new CellChunks(cells, [.. chunkStart], [.. groupStart], [.. patches]);
    }
}
