/*
 * Checks that the rasteriser picks the facet with the smaller depth for each grid cell, by drawing
 * two identical triangles at swapped depths.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Icon;

public sealed class IconRasterTests
{
    private static readonly Color Red = new(1f, 0f, 0f), Blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData(2f, 1f, 1)]
    [InlineData(1f, 2f, 0)]
    public void The_nearer_of_two_overlapping_facets_is_in_front_whatever_order_they_come_in(float firstDepth, float secondDepth, int expected)
    {
        // Two triangles over the left half of a 4x4 grid, and one corner that neither covers.
        IconFacet[] facets =
        [
            new(new Vec3(0f, 0f, firstDepth), new Vec3(2.5f, 0f, firstDepth), new Vec3(0f, 4f, firstDepth), Red),
            new(new Vec3(0f, 0f, secondDepth), new Vec3(2.5f, 0f, secondDepth), new Vec3(0f, 4f, secondDepth), Blue),
        ];

        // The result holds one facet index per cell, row by row, so depths 2 and 1 must give index
        // 1.
        int[] front = IconRaster.Front(facets, 4);

        Assert.Equal(expected, front[(0 * 4) + 0]);
        Assert.Equal(expected, front[(1 * 4) + 1]);
        // At y = 3.5 the triangles reach only x = 0.3125, far short of this corner.
        Assert.Equal(IconRaster.None, front[(3 * 4) + 3]);
    }
}
