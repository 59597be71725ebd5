using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A tap was released: on construction it opens the level whose number lies under the pointer, if that level is open.</summary>
public sealed class MapGeneratorInputStatementClick : IMapGeneratorInputStatement
{
    private readonly MapGenerator mapGenerator;

    /// <summary>Handles the tap released this frame.</summary>
    public MapGeneratorInputStatementClick(MapGenerator _mapGenerator)
    {
        mapGenerator = _mapGenerator;
        if (Input.GetButtonUp(0) && TappedNumber() is { } id)
        {
            mapGenerator.OpenLevel(id);
        }
    }

    /// <inheritdoc/>
    public void HandleInput()
    {
    }

    /// <inheritdoc/>
    public void Update() => mapGenerator.Statement = new MapGeneratorInputStatementIdle(mapGenerator);

    private int? TappedNumber()
    {
        Camera? camera = Camera.Main;
        Transform? numbers = mapGenerator.ParentNumberIcons?.Transform;
        if (camera is null || numbers is null || !Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out RaycastHit hit))
        {
            return null;
        }

        return hit.Transform?.Parent == numbers && int.TryParse(hit.SceneObject!.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int id)
            ? id
            : null;
    }
}
