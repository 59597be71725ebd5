namespace Tandem.Gyrolith;

/// <summary>
/// A route has been chosen: at its first fixed step it starts the move to the next cell, or returns to
/// idle when the route is used up.
/// </summary>
public sealed class GameStatementPath : IGameStatementInterface
{
    private readonly Character character;
    private readonly List<GraphPoint> pathList;

    /// <param name="_character">The marker.</param>
    /// <param name="_pathList">The rest of the route, target first, the marker's cell last.</param>
    public GameStatementPath(Character _character, List<GraphPoint> _pathList)
    {
        character = _character;
        pathList = _pathList;
    }

    /// <inheritdoc/>
    public void HandleInput()
    {
    }

    /// <inheritdoc/>
    public void Update()
    {
        if (pathList.Count < 2)
        {
            character.SetStatement(new GameStatementIdle(character));
            return;
        }

        character.SetStatement(new GameStatementMoving(character, pathList[^1], pathList[^2], pathList));
    }
}
