using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The one place of a vertex made on its own, outside any surface's arrays.</summary>
internal sealed class SingleCorner(Vec3 position) : ICornerStore
{
    private Vec3 position = position;

    public Vec3 CornerAt(int corner) => position;

    public void SetCorner(int corner, Vec3 position) => this.position = position;
}
