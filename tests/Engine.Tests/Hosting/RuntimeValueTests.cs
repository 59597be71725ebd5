/*
 * Checks RuntimeValue, a static holder whose content belongs to whichever GameRuntime is current.
 * Creating a HeadlessHost makes its runtime current, and disposing it brings the outer one back,
 * so nested hosts show whether values leak.
 */
namespace Tandem.Engine.Tests.Hosting;

public sealed class RuntimeValueTests
{
    private static readonly RuntimeValue<string?> Choice = new("none yet");

    [Fact]
    public void Each_runtime_keeps_its_own_value_and_a_new_one_starts_afresh()
    {
        using (var first = new HeadlessHost())
        {
            Assert.Equal("none yet", Choice.Value);
            Choice.Value = "first";

            using (var inner = new HeadlessHost())
            {
                Assert.Equal("none yet", Choice.Value);
                Choice.Value = null;
                // This writes to the outer runtime while the inner one is current, so the inner
                // value must stay null.
                Choice.Set(first.Runtime, "set from outside");
                // A stored null counts as a value and does not fall back to the initial one.
                Assert.Null(Choice.Value);
            }

            Assert.Equal("set from outside", Choice.Value);
        }

        using var second = new HeadlessHost();
        Assert.Equal("none yet", Choice.Value);
        Assert.Equal("none yet", Choice.Get(new GameRuntime()));
    }

    [Fact]
    public Task Without_a_runtime_the_value_reads_as_in_a_new_game_and_cannot_be_written() =>
        Task.Factory.StartNew(
            () =>
            {
                // LongRunning on the default scheduler gives the test a thread of its own, with no
                // host on it.
                Assert.Null(GameRuntime.CurrentOrNull);
                Assert.Equal("none yet", Choice.Value);
                InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => Choice.Value = "lost");
                Assert.Contains("No game runtime is current", error.Message, StringComparison.Ordinal);
                Assert.Equal("none yet", Choice.Value);
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
}
