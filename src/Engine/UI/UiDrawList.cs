using System.Runtime.InteropServices;

namespace Tandem.Engine;

/// <summary>
/// The widgets of a scene as draw commands, back to front. It is rebuilt in place each frame, so the commands
/// are valid until the next build.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];

    /// <summary>The commands, to draw in order.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    /// <summary>The number of commands.</summary>
    public int Count => commands.Count;

    internal void Clear() => commands.Clear();

    internal void Add(in UiDrawCommand command) => commands.Add(command);
}
