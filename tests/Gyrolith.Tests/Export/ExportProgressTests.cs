/*
 * Pins the exact characters that ExportProgress writes for a run of Show calls closed by End.
 */
namespace Tandem.Gyrolith.Tests.Export;

public class ExportProgressTests
{
    [Fact]
    public void The_line_moves_only_forward_by_whole_per_cents_and_covers_a_longer_one_before_it()
    {
        var error = new StringWriter();
        var progress = new ExportProgress(error);

        progress.Show(ExportProgress.Solid, 0.5f);
        progress.Show(ExportProgress.Solid, 0.504f);
        progress.Show(ExportProgress.Solid, 0.2f);
        progress.Show(ExportProgress.Solid, 1f);
        // "making the solid 100%" has 21 characters and "writing the file 0%" 19, so two blanks
        // must cover the rest.
        progress.Show(ExportProgress.Writing, 0f);
        progress.End();
        progress.End();

        Assert.Equal(
            "\rgyrolith export: making the solid 50%\rgyrolith export: making the solid 100%\rgyrolith export: writing the file 0%  " + Environment.NewLine,
            error.ToString());
    }
}
