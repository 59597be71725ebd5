using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The line under the custom screen's code field: why a typed code is not valid, or for a while that the code
/// was copied, after which the reason (if any) shows again.
/// </summary>
internal sealed class CustomMazeProblemLine
{
    private string? problem;
    private float copiedUntil = float.NegativeInfinity;

    /// <summary>True while a typed text is refused.</summary>
    public bool HasProblem => problem is not null;

    /// <summary>A text that names no maze: its reason shows, with a capital, in place of any copied note.</summary>
    public void Refuse(UiText? line, string error)
    {
        problem = char.ToUpperInvariant(error[0]) + error[1..];
        copiedUntil = float.NegativeInfinity;
        Set(line, problem, CustomMazeController.ProblemColor);
    }

    /// <summary>A typed text that names a maze: the line goes blank.</summary>
    public void Accept(UiText? line)
    {
        problem = null;
        Set(line, null);
    }

    /// <summary>A maze shown: the line goes blank unless it still says that the code was copied.</summary>
    public void Shown(UiText? line)
    {
        problem = null;
        if (copiedUntil == float.NegativeInfinity)
        {
            Set(line, null);
        }
    }

    /// <summary>Says that <paramref name="code"/> was copied, for <see cref="CustomMazeController.CopiedSeconds"/>.</summary>
    public void Copied(UiText? line, string code)
    {
        copiedUntil = Clock.Time + CustomMazeController.CopiedSeconds;
        Set(line, Tr.Format("Copied {0}", code), CustomMazeController.CopiedColor);
    }

    /// <summary>Once the copied note has had its time, the reason (or nothing) shows again.</summary>
    public void Frame(UiText? line)
    {
        if (copiedUntil <= Clock.Time && copiedUntil > float.NegativeInfinity)
        {
            copiedUntil = float.NegativeInfinity;
            Set(line, problem, CustomMazeController.ProblemColor);
        }
    }

    private static void Set(UiText? line, string? text, Color color = default)
    {
        if (line is not null)
        {
            line.Text = text ?? string.Empty;
            line.Color = color;
        }
    }
}
