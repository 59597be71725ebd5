using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Scrolls the strip while the press is held: the further from where it went down, the faster.</summary>
public sealed class MapGeneratorInputStatementDrag : IMapGeneratorInputStatement
{
    private readonly MapGenerator mapGenerator;

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public readonly Vec3 mouseDragStartPosition;

    /// <summary>The camera's move in the last fixed step.</summary>
    public Vec3 cameraPositionIncrease = Vec3.Zero;

    /// <summary>Enters the drag of a press that went down at <paramref name="_mouseDragStartPosition"/>.</summary>
    public MapGeneratorInputStatementDrag(MapGenerator _mapGenerator, Vec3 _mouseDragStartPosition)
    {
        mapGenerator = _mapGenerator;
        mouseDragStartPosition = _mouseDragStartPosition;
    }

    /// <inheritdoc/>
    public void HandleInput()
    {
        if (Input.GetButtonUp(0))
        {
            mapGenerator.Statement = new MapGeneratorInputStatementDragSmoothing(mapGenerator, cameraPositionIncrease);
        }
    }

    /// <inheritdoc/>
    public void Update()
    {
        Vec2 pointer = Input.PointerPosition;
        Vec3 d = new Vec3(pointer.x, pointer.y, 0f) - mouseDragStartPosition;
        float height = Screen.Height > 0 ? Screen.Height : 1f;
        cameraPositionIncrease = Vec3.Up * (d.Length * MathF.Sign(d.y) * -2f / height);
        if (mapGenerator.CameraTransform is { } camera)
        {
            camera.Position = MapGenerator.ClampCamera(camera.Position + cameraPositionIncrease);
        }
    }
}
