namespace Tandem.Engine;

/// <summary>
/// A hook that hands this frame's pointer input to widgets. The runtime calls every registered router
/// once per frame, after pending starts and before the components' frame hooks.
/// </summary>
public interface IFrameInputRouter
{
    /// <summary>Routes the pointer state of <paramref name="runtime"/>'s current frame.</summary>
    void RouteFrameInput(GameRuntime runtime);
}
