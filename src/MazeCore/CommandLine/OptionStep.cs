namespace Tandem.Gyrolith;

/// <summary>What a command makes of one option handed to it by <see cref="OptionReader"/>: read on, stop there, or stop with a mistake.</summary>
/// <param name="Stop">No further argument is read.</param>
/// <param name="Error">The mistake to tell the user; null when there is none.</param>
public readonly record struct OptionStep(bool Stop, string? Error)
{
    /// <summary>The option is taken; read the next.</summary>
    public static OptionStep Next => default;

    /// <summary>The option settles the command line (help, version): nothing after it is read.</summary>
    public static OptionStep Done => new(true, null);

    /// <summary>The option's value cannot be used: <paramref name="error"/> says why.</summary>
    public static OptionStep Fail(string error) => new(true, error);
}
