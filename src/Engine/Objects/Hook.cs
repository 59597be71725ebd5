namespace Tandem.Engine;

/// <summary>The hooks the loop calls on components.</summary>
internal enum Hook
{
    Create,
    Start,
    Frame,
    FixedStep,
    Destroyed,
}
