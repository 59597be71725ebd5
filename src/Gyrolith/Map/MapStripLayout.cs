using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Lays out the level map's strip once, before its first frame: the dots of the path, the picture beside each
/// station and the clickable numbers, copied from the map's templates, with the open numbers linked for the keys.
/// </summary>
internal sealed class MapStripLayout
{
    private readonly MapGenerator map;
    private readonly float[] bestTimes;

    /// <summary>A layout of <paramref name="map"/>'s strip, with each station's best time (0 for none) for its label.</summary>
    public MapStripLayout(MapGenerator map, float[] bestTimes)
    {
        this.map = map;
        this.bestTimes = bestTimes;
    }

    /// <summary>Places the dots, the pictures and the numbers.</summary>
    public void Lay()
    {
        PlacePathDots();
        PlaceStationPictures();
        PlaceNumberIcons();
    }

    private void PlacePathDots()
    {
        if (map.DistribSinPoint is null)
        {
            return;
        }

        foreach ((float t, float x, float y) in MapPath.Dots())
        {
            SceneObject dot = SceneObject.Copy(map.DistribSinPoint, map.ParentSinPoints?.Transform);
            dot.Transform.Position = new Vec3(x, y, 0.1f);
            dot.Name = t.ToString(CultureInfo.InvariantCulture);
            // A dot that would touch the time or the padlock under a number is left out, so that they read clearly.
            if (MathF.Abs(x) < 2.8f && !NearLabel(x, y))
            {
                dot.SetActive(true);
            }

            if (dot.GetComponentInChildren<SpriteRenderer>(true) is { } sprite)
            {
                sprite.Color = t + 1f > map.MaxFinishedLevelId * MapPath.Swing ? Color.White : MapGenerator.FinishedPathColor;
            }
        }
    }

    private void PlaceStationPictures()
    {
        if (map.DistribLevel is null)
        {
            return;
        }

        MapStationLook? look = map.ParentLevelIcons?.GetComponent<MapStationLook>();
        for (int k = 0; k < map.LevelsCount; k++)
        {
            SceneObject picture = SceneObject.Copy(map.DistribLevel, map.ParentLevelIcons?.Transform);
            picture.Transform.Position = new Vec3(k % 2 == 0 ? 3f : -3f, -MapGenerator.StationSpacing * k, 0f);
            picture.Name = (k + 1).ToString(CultureInfo.InvariantCulture);
            picture.SetActive(true);
            look?.Dress(picture, k + 1, k <= map.MaxFinishedLevelId);
        }
    }

    /// <summary>The number icon's place on the strip: the extremes of the path, opposite the pictures.</summary>
    private static Vec2 NumberPlace(int j) => new(j % 2 == 0 ? -3f : 3f, -MapGenerator.StationSpacing * j);

    /// <summary>True for a number that shows a padlock: past the open levels, or past the end of the level table.</summary>
    private bool IsLocked(int j) => j > map.MaxFinishedLevelId || j >= Levels.levelsCount;

    private bool NearLabel(float x, float y)
    {
        // Stations lie StationSpacing apart downwards from 0; only the nearest two can reach a dot.
        int below = (int)MathF.Floor(-y / MapGenerator.StationSpacing);
        for (int j = Math.Max(0, below); j <= below + 1 && j < map.LevelsCount; j++)
        {
            if ((bestTimes[j] > 0f || IsLocked(j)) && MapBestTime.Covers(NumberPlace(j), new Vec2(x, y), MapPath.DotRadius))
            {
                return true;
            }
        }

        return false;
    }

    private void PlaceNumberIcons()
    {
        if (map.DistribNumberIcon is null)
        {
            return;
        }

        var open = new List<MapNumberFocus>();
        for (int j = 0; j < map.LevelsCount; j++)
        {
            SceneObject icon = SceneObject.Copy(map.DistribNumberIcon, map.ParentNumberIcons?.Transform);
            Vec2 place = NumberPlace(j);
            icon.Transform.Position = new Vec3(place.x, place.y, 0f);
            if (icon.Transform.ChildCount > 0)
            {
                Transform label = icon.Transform.GetChild(0);
                if (label.SceneObject.GetComponent<WorldText>() is { } text)
                {
                    // Numbers past the end of the level table stay locked: no level stands behind them.
                    if (IsLocked(j))
                    {
                        text.Color = MapGenerator.LockedNumberColor;
                    }

                    text.Text = (j + 1).ToString(CultureInfo.InvariantCulture);
                }

                label.Position -= Vec3.Forward * 0.1f;
            }

            MapBestTime.Label(icon, bestTimes[j]);
            foreach (Transform child in icon.Transform.Children)
            {
                if (child.SceneObject.Name == MapGenerator.LockName)
                {
                    child.SceneObject.SetActive(IsLocked(j));
                }
            }

            icon.Name = (j + 1).ToString(CultureInfo.InvariantCulture);
            icon.SetActive(true);
            if (j <= map.MaxFinishedLevelId && j < Levels.levelsCount)
            {
                MapNumberFocus focus = icon.AddComponent<MapNumberFocus>();
                (focus.Map, focus.Level, focus.Scope) = (map, j + 1, map.Keys);
                open.Add(focus);
            }
        }

        LinkNumbers(open);
    }

    // Along the strip the keys go from number to number: down and right to the next open one, up and left back.
    private void LinkNumbers(List<MapNumberFocus> open)
    {
        for (int i = 0; i < open.Count; i++)
        {
            Focusable? previous = i > 0 ? open[i - 1] : null;
            Focusable? next = i + 1 < open.Count ? open[i + 1] : null;
            (open[i].NavigateUp, open[i].NavigateLeft, open[i].NavigateDown, open[i].NavigateRight) = (previous, previous, next, next);
        }

        if (map.Keys is not null && open.Count > 0)
        {
            map.Keys.DefaultFocus = open[^1];
        }
    }
}
