namespace Tandem.Gyrolith.Desktop;

/// <summary>The gyrolith executable.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        return DesktopApp.Run(args);
    }
}
