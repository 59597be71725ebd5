using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>What a ray through a screen point met on the way into the maze.</summary>
/// <param name="Hit">True when the ray met anything at all.</param>
/// <param name="Point">Where it met it, in scene coordinates.</param>
/// <param name="Normal">The unit normal there, facing the ray.</param>
/// <param name="Cell">The floor cell hit, or null for a wall block, the border or anything else.</param>
public readonly record struct MazePick(bool Hit, Vec3 Point, Vec3 Normal, GraphPoint? Cell);
