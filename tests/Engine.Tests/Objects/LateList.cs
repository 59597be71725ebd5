namespace Tandem.Engine.Tests.Objects;

/// <summary>A component whose list field gets its list only after construction.</summary>
internal sealed class LateList : Component
{
    public List<SceneObject>? Items;
}
