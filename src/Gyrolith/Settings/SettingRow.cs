using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One row of the settings screen, which takes the focus as a whole: its value shows what <see cref="Read"/> says,
/// left and right (or the row's small arrows) call <see cref="Change"/> with -1 or +1, and Enter or a click calls
/// <see cref="Press"/> (or changes forward when the row has no press of its own).
/// </summary>
public sealed class SettingRow : PointerReceiver
{
    /// <summary>The text showing the row's value; unset for rows without one.</summary>
    public UiText? Value;

    /// <summary>The value as it reads now.</summary>
    public Func<string>? Read;

    /// <summary>Steps the value back (-1) or forward (+1); unset for rows that only press.</summary>
    public Action<int>? Change;

    /// <summary>What Enter and a click do; unset to step forward.</summary>
    public Action? Press;

    /// <summary>Shows the value as it reads now.</summary>
    public void Refresh()
    {
        if (Value is not null && Read is not null && Read() is var text && text != Value.Text)
        {
            Value.Text = text;
        }
    }

    /// <inheritdoc/>
    protected override void OnPointerClick(PointerEvent pointer) => Activate();

    /// <inheritdoc/>
    protected override void OnSubmit() => Activate();

    /// <inheritdoc/>
    protected override bool OnStep(Vec2 direction)
    {
        if (direction.x == 0f || Change is null)
        {
            return false;
        }

        Change(Math.Sign(direction.x));
        return true;
    }

    private void Activate()
    {
        if (Press is not null)
        {
            Press();
        }
        else
        {
            Change?.Invoke(1);
        }
    }
}
