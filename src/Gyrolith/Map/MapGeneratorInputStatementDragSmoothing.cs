using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>After a drag the strip coasts on for <see cref="icLimit"/> fixed steps towards ten times the last move.</summary>
public sealed class MapGeneratorInputStatementDragSmoothing : IMapGeneratorInputStatement
{
    private readonly MapGenerator mapGenerator;

    /// <summary>The camera's last move of the drag.</summary>
    public readonly Vec3 cameraPositionIncrease;

    /// <summary>Where the camera stood when the drag ended.</summary>
    public readonly Vec3 cameraPositionAfterDrag;

    /// <summary>Where the coast ends (before the clamp).</summary>
    public readonly Vec3 cameraPositionTarget;

    /// <summary>Fixed steps coasted so far.</summary>
    public int ic;

    /// <summary>Fixed steps the coast takes.</summary>
    public int icLimit;

    /// <summary>Starts the coast from the camera's position with the drag's last move.</summary>
    public MapGeneratorInputStatementDragSmoothing(MapGenerator _mapGenerator, Vec3 _cameraPositionIncrease)
    {
        mapGenerator = _mapGenerator;
        cameraPositionIncrease = _cameraPositionIncrease;
        icLimit = 20;
        cameraPositionAfterDrag = mapGenerator.CameraTransform?.Position ?? Vec3.Zero;
        cameraPositionTarget = cameraPositionAfterDrag + cameraPositionIncrease * 10f;
    }

    /// <inheritdoc/>
    public void HandleInput()
    {
    }

    /// <inheritdoc/>
    public void Update()
    {
        float f = (ic + 1) / (float)icLimit;
        ic++;
        if (mapGenerator.CameraTransform is { } camera)
        {
            camera.Position = MapGenerator.ClampCamera(Vec3.Slerp(camera.Position, cameraPositionTarget, f));
        }

        if (ic >= icLimit)
        {
            mapGenerator.Statement = new MapGeneratorInputStatementIdle(mapGenerator);
        }
    }
}
