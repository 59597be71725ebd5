namespace Tandem.Gyrolith;

/// <summary>The camera holds still until something sends it back to following or rotating.</summary>
public sealed class CameraStatementBase : ICameraStatement
{
    private readonly MainCameraController mcc;

    /// <summary>A resting state for <paramref name="_mcc"/>.</summary>
    public CameraStatementBase(MainCameraController _mcc) => mcc = _mcc;

    /// <summary>The controller this state belongs to.</summary>
    public MainCameraController Controller => mcc;

    /// <inheritdoc/>
    public void Update()
    {
    }
}
