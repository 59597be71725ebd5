namespace Tandem.Gyrolith;

/// <summary>A state of the main camera, stepped once per fixed step by its <see cref="MainCameraController"/>.</summary>
public interface ICameraStatement
{
    /// <summary>Moves the camera (or the maze) by one fixed step and may replace itself in the controller.</summary>
    void Update();
}
