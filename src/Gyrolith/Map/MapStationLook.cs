using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Dresses the station pictures of the level map: each shows the body its level is played on, dimmed while
/// the level is not open; stations without a level show a plain stone.
/// </summary>
public sealed class MapStationLook : Component
{
    /// <summary>How much a station that is not open is darkened.</summary>
    public static readonly Color LockedTint = new(0.45f, 0.45f, 0.5f, 0.85f);

    /// <summary>The picture of a level on the flat square.</summary>
    public Sprite? FlatSquare;

    /// <summary>The picture of a level on the cube with flat faces.</summary>
    public Sprite? Cube;

    /// <summary>The picture of a level on the cube rounded into a ball.</summary>
    public Sprite? Ball;

    /// <summary>The picture of a station without a level.</summary>
    public Sprite? Unbuilt;

    /// <summary>The body a level number is played on; none for numbers outside the level table.</summary>
    public static MapStationKind KindOf(int levelNumber)
    {
        if (levelNumber < 1 || levelNumber > Levels.levelsCount)
        {
            return MapStationKind.None;
        }

        return Levels.levels[levelNumber - 1].fabric switch
        {
            MazePlaneFabric => MapStationKind.FlatSquare,
            MazeCubeSquareFabric => MapStationKind.Cube,
            MazeCubeFabric => MapStationKind.Ball,
            _ => MapStationKind.None,
        };
    }

    /// <summary>Gives the picture of station <paramref name="levelNumber"/> its sprite and tint.</summary>
    public void Dress(SceneObject picture, int levelNumber, bool open)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.GetComponentInChildren<SpriteRenderer>(true) is not { } renderer)
        {
            return;
        }

        MapStationKind kind = KindOf(levelNumber);
        renderer.Sprite = kind switch
        {
            MapStationKind.FlatSquare => FlatSquare,
            MapStationKind.Cube => Cube,
            MapStationKind.Ball => Ball,
            _ => Unbuilt,
        } ?? renderer.Sprite;
        renderer.Color = open && kind != MapStationKind.None ? Color.White : LockedTint;
    }
}
