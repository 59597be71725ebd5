/*
 * Checks that PadMap gives each engine button and axis a library counterpart of its own, and that
 * axis values are converted to the engine's ranges.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class PadMapTests
{
    [Fact]
    public void Every_engine_pad_button_has_its_own_library_button()
    {
        Assert.Equal(Enum.GetValues<PadButton>().Order(), PadMap.Buttons.Select(p => p.Button).Order());
        Assert.Equal(PadMap.Buttons.Count, PadMap.Buttons.Select(p => p.Gamepad).Distinct().Count());
        Assert.Equal(Enum.GetValues<PadAxis>().Length, Enum.GetValues<PadAxis>().Select(PadMap.FromEngine).Distinct().Count());
    }

    /// <summary>
    /// Vertical sticks change sign and horizontal ones don't; triggers go from -1..1 to 0..1, so 0
    /// becomes 0.5.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftY, 1f, -1f)]
    [InlineData(PadAxis.RightY, -0.5f, 0.5f)]
    [InlineData(PadAxis.LeftX, 0.25f, 0.25f)]
    [InlineData(PadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(PadAxis.RightTrigger, 1f, 1f)]
    [InlineData(PadAxis.RightTrigger, 0f, 0.5f)]
    public void Sticks_turn_to_grow_upwards_and_triggers_rest_at_zero(PadAxis axis, float library, float engine) =>
        Assert.Equal(engine, PadMap.ToEngine(axis, library));
}
