/*
 * Runs the game as a separate process on a real display and reads from its verbose standard error
 * how many samples the window's picture has. DrawingLine does the run and cuts the reported line
 * into samples and renderer; the tests vary the environment, the --msaa option and the preferences
 * file. The runs of one test share a temporary data directory, so preferences written first hold
 * for the runs after.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The samples of the real window's picture, as the GL context reports them.</summary>
public sealed class MultisamplingWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact]
    public void Left_to_the_machine_a_software_renderer_draws_without_multisampling_and_a_graphics_card_with_four_samples()
    {
        Display.Require();

        // Nothing forces the software rasteriser: the renderer itself decides.
        (string samples, string renderer) = DrawingLine(new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "", ["GALLIUM_DRIVER"] = "" });

        // The expected value follows from the renderer that this very run named, so the test holds
        // with or without a graphics card.
        Assert.Equal(Multisampling.IsSoftware(renderer) ? "no multisampling" : "4x multisampling", samples);
    }

    [DisplayFact]
    public void The_msaa_option_sets_the_samples_whatever_the_renderer()
    {
        Display.Require();

        Assert.Equal("no multisampling", DrawingLine([], "--msaa", "0").Samples);
        Assert.Equal("4x multisampling", DrawingLine([], "--msaa", "4").Samples);
    }

    [DisplayFact]
    public void The_setting_chooses_the_samples_and_the_msaa_option_wins_over_it()
    {
        Display.Require();
        // Both runs below get this file through --data-dir, so the second shows 0 on the command
        // line beating FourTimes in the file.
        File.WriteAllText(temp.File(Preferences.FileName), "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Preferences>\n  <Antialiasing>FourTimes</Antialiasing>\n</Preferences>\n");

        Assert.Equal("4x multisampling", DrawingLine([]).Samples);
        Assert.Equal("no multisampling", DrawingLine([], "--msaa", "0").Samples);
    }

    /// <summary>The samples and the renderer named by the run's "Drawing with … on …" line.</summary>
    private (string Samples, string Renderer) DrawingLine(Dictionary<string, string> environment, params string[] args)
    {
        using GyrolithProcess run = GyrolithProcess.Start(environment, [.. args, "--scene", "Demo", "--frames", "2", "--verbose", "--data-dir", temp.Path]);
        int code = run.WaitForExit(Timeout);
        Assert.True(code == 0, $"exit code {code}; stderr:\n{run.StandardError}");
        string line = Assert.Single(run.ErrorLines, l => l.StartsWith("Drawing with ", StringComparison.Ordinal));
        // The first " on " ends the samples, so a renderer name containing the same word stays
        // whole.
        int on = line.IndexOf(" on ", StringComparison.Ordinal);
        return (line["Drawing with ".Length..on], line[(on + " on ".Length)..]);
    }
}
