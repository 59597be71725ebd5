using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A short code for a custom maze, body-size-seed, such as "cube-5-1234": the body by its code name
/// (<see cref="MazeBodies"/>), the size as the depth its factory takes (0 to the body's
/// <see cref="MazeBodyInfo.MaxSize"/>) and any 32-bit seed, negative ones written with their minus sign
/// ("ball-3--77"). The same code always builds the same maze.
/// </summary>
public readonly record struct MazeCode
{
    /// <summary>An example code for messages.</summary>
    public const string Example = "cube-5-1234";

    private const char Separator = '-';
    private static string Shape => Tr.Format("write it as body-size-seed, such as {0}", Example);

    /// <summary>A code for <paramref name="body"/> at <paramref name="size"/> with <paramref name="seed"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The body is unknown or the size is above its limit.</exception>
    public MazeCode(MazeBody body, uint size, int seed)
    {
        MazeBodyInfo info = MazeBodies.Of(body);
        if (size > info.MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, SizeRange(info));
        }

        Body = body;
        Size = size;
        Seed = seed;
    }

    /// <summary>The body the maze is carved on.</summary>
    public MazeBody Body { get; }

    /// <summary>The depth given to the body's factory.</summary>
    public uint Size { get; }

    /// <summary>The seed of the global random generator before the maze is built.</summary>
    public int Seed { get; }

    /// <summary>The table entry of <see cref="Body"/>.</summary>
    public MazeBodyInfo Info => MazeBodies.Of(Body);

    /// <summary>Reads a code; on failure <paramref name="error"/> says what is wrong in words for the player.</summary>
    public static bool TryParse(string? text, out MazeCode code, out string error)
    {
        code = default;
        string? problem = Read(text?.Trim() ?? string.Empty, ref code);
        error = problem ?? string.Empty;
        return problem is null;
    }

    /// <summary>Reads a code.</summary>
    /// <exception cref="FormatException">The text is not a valid code; the message says why.</exception>
    public static MazeCode Parse(string text) =>
        TryParse(text, out MazeCode code, out string error) ? code : throw new FormatException(error);

    /// <summary>Seeds the global random generator with <see cref="Seed"/> and builds the maze with the body's factory.</summary>
    public Maze Build(SceneObject? sceneObject)
    {
        RandomGenerator.InitState(Seed);
        return Info.CreateFabric().BuildMaze(sceneObject, Size);
    }

    /// <summary>The code as text, e.g. "cube-5-1234"; <see cref="Parse"/> reads it back to the same code.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Info.Name}{Separator}{Size}{Separator}{Seed}");

    private static string? Read(string text, ref MazeCode code)
    {
        if (text.Length == 0)
        {
            return Tr.Format("the maze code is empty; {0}", Shape);
        }

        int first = text.IndexOf(Separator, StringComparison.Ordinal);
        string bodyText = first < 0 ? text : text[..first];
        if (!MazeBodies.TryFind(bodyText, out MazeBodyInfo info))
        {
            return Tr.Format("unknown body '{0}' in '{1}'; the bodies are {2}", bodyText, text, MazeBodies.NameList);
        }

        int second = first < 0 ? -1 : text.IndexOf(Separator, first + 1);
        if (second < 0)
        {
            return Tr.Format("'{0}' has no seed; {1}", text, Shape);
        }

        string sizeText = text[(first + 1)..second];
        string seedText = text[(second + 1)..];
        // A seed may start with its minus sign; any other separator starts a part too many.
        if (seedText.Length > 1 && seedText.IndexOf(Separator, 1) > 0)
        {
            return Tr.Format("'{0}' has too many parts; {1}", text, Shape);
        }

        if (!IsDigits(sizeText) || !uint.TryParse(sizeText, NumberStyles.None, CultureInfo.InvariantCulture, out uint size) || size > info.MaxSize)
        {
            return Tr.Format("{0}, not '{1}'", SizeRange(info), sizeText);
        }

        if (seedText.Length == 0)
        {
            return Tr.Format("'{0}' has no seed; {1}", text, Shape);
        }

        if (!TryParseSeed(seedText, out int seed, out string seedError))
        {
            return seedError;
        }

        code = new MazeCode(info.Body, size, seed);
        return null;
    }

    /// <summary>
    /// Reads a seed as a code writes it: digits, with a minus sign in front for a negative one. On failure
    /// <paramref name="error"/> says what is wrong in words for the player.
    /// </summary>
    public static bool TryParseSeed(string text, out int seed, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        string digits = text.StartsWith(Separator) ? text[1..] : text;
        if (IsDigits(digits) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
        {
            error = string.Empty;
            return true;
        }

        seed = 0;
        error = Tr.Format("the seed must be a whole number from {0} to {1}, not '{2}'", int.MinValue, int.MaxValue, text);
        return false;
    }

    private static string SizeRange(MazeBodyInfo info)
    {
        string body = info.Title == info.Name ? info.Name : Tr.Format("{0} ({1})", info.Title, info.Name);
        return info.MaxSize == 0
            ? Tr.Format("the {0} has one size, 0", body)
            : Tr.Format("the size of the {0} must be a whole number from 0 to {1}", body, info.MaxSize);
    }

    private static bool IsDigits(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);
}
