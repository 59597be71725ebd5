namespace Tandem.Gyrolith;

/// <summary>The node of the maze graph that stands for one cell of a surface.</summary>
public class GraphPoint
{
}
