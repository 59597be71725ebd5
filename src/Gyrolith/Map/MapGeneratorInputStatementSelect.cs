using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Pressed, not yet moved far enough to be a drag.</summary>
public sealed class MapGeneratorInputStatementSelect : IMapGeneratorInputStatement
{
    /// <summary>How far in pixels the pointer may move from where it went down and still make a tap.</summary>
    public const float TapRadius = 100f;

    private readonly MapGenerator mapGenerator;

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public readonly Vec3 mouseDragStartPosition;

    /// <summary>Enters the state for a press at <paramref name="_mouseDragStartPosition"/>.</summary>
    public MapGeneratorInputStatementSelect(MapGenerator _mapGenerator, Vec3 _mouseDragStartPosition)
    {
        mapGenerator = _mapGenerator;
        mouseDragStartPosition = _mouseDragStartPosition;
    }

    /// <inheritdoc/>
    public void HandleInput()
    {
        Vec2 pointer = Input.PointerPosition;
        float distance = (new Vec3(pointer.x, pointer.y, 0f) - mouseDragStartPosition).Length;
        bool released = Input.GetButtonUp(0);
        if (distance > TapRadius)
        {
            var drag = new MapGeneratorInputStatementDrag(mapGenerator, mouseDragStartPosition);
            mapGenerator.Statement = drag;

            // A release in the very frame the press became a drag ends it at once, as it would one frame later.
            if (released)
            {
                drag.HandleInput();
            }
        }
        else if (released)
        {
            mapGenerator.Statement = new MapGeneratorInputStatementClick(mapGenerator);
        }
    }

    /// <inheritdoc/>
    public void Update()
    {
    }
}
