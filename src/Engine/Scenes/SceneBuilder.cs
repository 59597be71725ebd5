namespace Tandem.Engine;

/// <summary>A registered scene: the name it was registered under and the code that fills it.</summary>
internal sealed record SceneBuilder(string Name, Action<Scene> Build);
