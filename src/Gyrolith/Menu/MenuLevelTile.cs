using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Dresses an open level's button once its number is set: a finished level shows its best time, the open
/// level not yet finished stands out in the accent colour.
/// </summary>
public sealed class MenuLevelTile : Component
{
    /// <summary>The colour of the face of the open level that is not finished yet.</summary>
    public static readonly Color NewLevelFace = new(1f, 0.62f, 0.28f);

    /// <summary>The text showing the level number.</summary>
    public UiText? Number;

    /// <summary>The text under the number for the best time.</summary>
    public UiText? Best;

    /// <summary>The face tinted for a level not finished yet.</summary>
    public UiImage? Face;

    /// <summary>The line under the number: the best time, or "new" for a level never finished.</summary>
    public static string Describe(float bestTime) => bestTime > 0f ? Tr.Format("best {0}", TimerController.FormatTime(bestTime)) : Tr.InContext("level never finished", "new");

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Number is null || !int.TryParse(Number.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            return;
        }

        float best = LevelResult.GetLevelTime(id);
        if (Best is not null)
        {
            Best.Text = Describe(best);
        }

        if (best <= 0f && Face is not null)
        {
            Face.Color = NewLevelFace;
        }
    }
}
