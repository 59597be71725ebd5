/*
 * Runs PaintAhead.PlayScene on a plain thread and carries an exception back to the test thread,
 * where the assertion can report it.
 */
namespace Tandem.Gyrolith.Tests.Art;

public sealed class PaintAheadTests
{
    [Fact]
    public void Painting_ahead_works_on_a_thread_without_a_game_runtime()
    {
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                PaintAhead.PlayScene([0, 1, 56]);
            }
            catch (Exception e)
            {
                // Left unhandled here, it would end the whole test process.
                failure = e;
            }
        });

        worker.Start();
        worker.Join();

        Assert.Null(failure);
    }
}
