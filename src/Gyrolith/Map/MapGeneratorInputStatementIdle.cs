using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The map waits for a press; Escape (or the pad's B) asks whether to quit.</summary>
public sealed class MapGeneratorInputStatementIdle : IMapGeneratorInputStatement
{
    private readonly MapGenerator mapGenerator;

    /// <summary>Enters the idle state of <paramref name="_mapGenerator"/>.</summary>
    public MapGeneratorInputStatementIdle(MapGenerator _mapGenerator) => mapGenerator = _mapGenerator;

    /// <inheritdoc/>
    public void HandleInput()
    {
        if (Controls.BackPressed())
        {
            mapGenerator.Quit();
        }

        // A press on a button of the map's own panel belongs to that button, not to the strip behind it.
        if (Input.GetButtonDown(0) && !Ui.IsPointerOverWidget())
        {
            Vec2 pointer = Input.PointerPosition;
            var select = new MapGeneratorInputStatementSelect(mapGenerator, new Vec3(pointer.x, pointer.y, 0f));
            mapGenerator.Statement = select;

            // A tap released in the frame it went down (a touchpad's tap) is over by the next frame: it is handled now.
            if (Input.GetButtonUp(0))
            {
                select.HandleInput();
            }
        }
    }

    /// <inheritdoc/>
    public void Update()
    {
    }
}
