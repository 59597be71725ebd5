using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Reads a command line's options in order: "--name value", "--name=value" and bare "--flag". The mistakes any
/// command can meet (an argument that is no option, an unknown or repeated option, a flag given a value, a value
/// missing) get the same words in every command (in the current language), and the same exit code; what a value
/// means is the command's.
/// </summary>
public sealed class OptionReader
{
    /// <summary>The exit code of every command for a command line that could not be used.</summary>
    public const int UsageExitCode = 2;

    private readonly HashSet<string> flags;
    private readonly HashSet<string> valued;

    /// <summary>A reader of the options <paramref name="flags"/>, which take no value, and <paramref name="valued"/>, which take one.</summary>
    public OptionReader(IEnumerable<string> flags, IEnumerable<string> valued)
    {
        this.flags = new HashSet<string>(flags, StringComparer.Ordinal);
        this.valued = new HashSet<string>(valued, StringComparer.Ordinal);
    }

    /// <summary>
    /// Hands each option of <paramref name="args"/> to <paramref name="take"/>, in order, with its value (null for a
    /// flag), until the arguments end or <paramref name="take"/> stops. The mistake that ended the reading, or null.
    /// </summary>
    public string? Read(IReadOnlyList<string> args, Func<string, string?, OptionStep> take)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(take);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return Tr.Format("unexpected argument '{0}'", arg);
            }

            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            string name = equals > 0 ? arg[..equals] : arg;
            string? value = equals > 0 ? arg[(equals + 1)..] : null;
            bool flag = flags.Contains(name);
            if (!flag && !valued.Contains(name))
            {
                return Tr.Format("unknown option '{0}'", name);
            }

            if (!seen.Add(name))
            {
                return Tr.Format("option '{0}' is given more than once", name);
            }

            if (flag && value is not null)
            {
                return Tr.Format("option '{0}' takes no value", name);
            }

            if (!flag && value is null)
            {
                if (i + 1 >= args.Count)
                {
                    return Tr.Format("option '{0}' needs a value", name);
                }

                value = args[++i];
            }

            OptionStep step = take(name, value);
            if (step.Stop)
            {
                return step.Error;
            }
        }

        return null;
    }
}
