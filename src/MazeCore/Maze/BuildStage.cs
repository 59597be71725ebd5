namespace Tandem.Gyrolith;

/// <summary>The stages of a maze's build, in the order they come.</summary>
internal enum BuildStage
{
    /// <summary>The body's cells.</summary>
    Surface,

    /// <summary>The carving of the passages.</summary>
    Carving,

    /// <summary>The choice of the start and the end.</summary>
    Ends,

    /// <summary>Rounding, turning inside out and raising the walls.</summary>
    Shaping,

    /// <summary>The chunks that draw and pick it.</summary>
    Chunks,
}
