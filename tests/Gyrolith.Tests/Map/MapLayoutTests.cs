/*
 * Runs the real map scene headless and compares what it laid out with the geometry restated as
 * plain arithmetic. Each test except the one on the bare path formula opens a MapSession, which
 * saves the given number of levels as finished, starts the scene and runs one fixed step; the test
 * then reads positions, colours, texts and active flags from the generator's parent objects. Two
 * scales recur: station n stands at height -7(n - 1), and at path parameter 30(n - 1). NumberPlace
 * gives the spot of a number, for testing which dots would touch what stands under it.
 */
using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Map;

/// <summary>What the level map lays out for a given number of finished levels.</summary>
public sealed class MapLayoutTests
{
    [Fact]
    public void With_nothing_finished_only_number_one_is_open_every_dot_is_white_and_the_camera_stays()
    {
        using var session = new MapSession(0);

        Assert.Equal(0, session.Generator.MaxFinishedLevelId);
        Assert.NotEqual(MapGenerator.LockedNumberColor, session.NumberText(1).Color);
        // Numbers up to finished + 1 are open, so with nothing finished the locked ones begin at
        // 2.
        for (int number = 2; number <= 100; number++)
        {
            Assert.Equal(MapGenerator.LockedNumberColor, session.NumberText(number).Color);
        }

        // Passing true takes in the inactive dots as well, so those hidden near numbers and
        // padlocks must be white too.
        Assert.All(session.Generator.ParentSinPoints!.GetComponentsInChildren<SpriteRenderer>(true), dot => Assert.Equal(Color.White, dot.Color));
        Assert.Equal(MapScene.CameraStart, session.CameraPosition);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, -7f)]
    [InlineData(10, -63f)]
    [InlineData(60, -413f)]
    public void The_camera_starts_at_the_row_of_the_last_finished_level(int finished, float moved)
    {
        using var session = new MapSession(finished);

        // The shift is -7(finished - 1), held at 0 for no finished levels: 10 finished gives -7 ×
        // 9 = -63.
        Assert.Equal(MapScene.CameraStart + new Vec3(0f, moved, 0f), session.CameraPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_path_is_green_up_to_the_first_unfinished_station_and_open_numbers_keep_their_colour(int finished)
    {
        using var session = new MapSession(finished);

        foreach (Transform dot in session.Generator.ParentSinPoints!.Transform.Children)
        {
            // A dot's object is named after its path parameter, written in the invariant culture,
            // so the name tells how far along the path it lies.
            float t = float.Parse(dot.SceneObject.Name, CultureInfo.InvariantCulture);
            // The green part ends one unit short of the first unfinished station, which stands at
            // 30 × finished. With 1 finished the limit is 30: a dot at 29 is green, one at 29.5 is
            // white.
            Color expected = t + 1f > finished * 30f ? Color.White : MapGenerator.FinishedPathColor;
            Assert.Equal(expected, dot.SceneObject.GetComponentInChildren<SpriteRenderer>(true)!.Color);
        }

        for (int number = 1; number <= 100; number++)
        {
            // Comparing two truth values checks both directions: an open number must not have the
            // locked colour, and a number past finished + 1 must have it.
            Assert.Equal(number <= finished + 1, session.NumberText(number).Color != MapGenerator.LockedNumberColor);
        }
    }

    [Fact]
    public void Stations_alternate_sides_with_numbers_opposite_their_pictures_and_the_path_between()
    {
        using var session = new MapSession(0);
        MapGenerator map = session.Generator;

        Assert.Equal(100, map.ParentLevelIcons!.Transform.ChildCount);
        Assert.Equal(100, map.ParentNumberIcons!.Transform.ChildCount);
        for (int k = 0; k < 100; k++)
        {
            string name = (k + 1).ToString(CultureInfo.InvariantCulture);
            float side = k % 2 == 0 ? 1f : -1f;
            // Pictures are taken by child index but numbers by name, so the pictures must be
            // created in level order for this to hold.
            SceneObject picture = map.ParentLevelIcons.Transform.GetChild(k).SceneObject;
            SceneObject number = session.NumberIcon(k + 1);
            Assert.Equal(name, picture.Name);
            Assert.True(picture.ActiveSelf && number.ActiveSelf);
            Assert.Equal(new Vec3(3f * side, -7f * k, 0f), picture.Transform.Position);
            Assert.Equal(new Vec3(-3f * side, -7f * k, 0f), number.Transform.Position);
            Assert.Equal(name, session.NumberText(k + 1).Text);
            // The text is the number's first child. It lies at z -0.1 and the dots at 0.1, on
            // either side of the icons at 0.
            Assert.Equal(new Vec3(-3f * side, -7f * k, -0.1f), number.Transform.GetChild(0).Position);
        }

        // Dots follow the curve from just below the top to the last station; only those clear of the numbers, and of
        // the padlocks under the locked ones (all but the first), show.
        Transform[] dots = [.. map.ParentSinPoints!.Transform.Children];
        Assert.InRange(dots.Length, 1000, 3000);
        // Starts above the path, which begins at height 0, so that the first dot passes the
        // strictly descending check below.
        float lastY = 1f;
        foreach (Transform dot in dots)
        {
            Vec3 at = dot.Position;
            Assert.InRange(at.x, -3f, 3f);
            Assert.True(at.y < lastY);
            Assert.Equal(0.1f, at.z);
            // The second argument of Range is a count, so this runs over numbers 2 to 100, the
            // locked ones when nothing is finished.
            bool underALock = Enumerable.Range(2, 99).Any(n => MapBestTime.Covers(NumberPlace(n), new Vec2(at.x, at.y), MapPath.DotRadius));
            Assert.Equal(MathF.Abs(at.x) < 2.8f && !underALock, dot.SceneObject.ActiveSelf);
            lastY = at.y;
        }

        // Station 100 stands at -7 × 99 = -693. The last dot may stop up to 3 units short of it
        // but not run past.
        Assert.InRange(lastY, -693f, -690f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(60)]
    public void Finished_numbers_show_their_time_locked_ones_a_padlock_and_no_dot_touches_either(int finished)
    {
        using var session = new MapSession(finished);

        // Collects the numbers with something beneath them, a time or a padlock. The open but
        // unfinished number has neither, so dots may pass there.
        var labelled = new List<int>();
        for (int number = 1; number <= 100; number++)
        {
            // The second condition matters when all 60 levels are finished: 61 is within finished
            // + 1, yet there is no such level to open, so it stays locked.
            bool locked = number > finished + 1 || number > Levels.levelsCount;
            SceneObject icon = session.NumberIcon(number);
            // Single throws unless exactly one child has the name, so every number must own a
            // padlock, merely inactive when open. The time label below is likewise always present,
            // with empty text when unfinished.
            Assert.Equal(locked, icon.Transform.Children.Single(c => c.SceneObject.Name == MapGenerator.LockName).SceneObject.ActiveSelf);
            string time = icon.Transform.Children.Single(c => c.SceneObject.Name == MapBestTime.LabelName).SceneObject.GetComponent<WorldText>()!.Text;
            Assert.Equal(number <= finished, time.Length > 0);
            if (locked || number <= finished)
            {
                labelled.Add(number);
            }
        }

        foreach (Transform dot in session.Generator.ParentSinPoints!.Transform.Children.Where(d => d.SceneObject.ActiveSelf))
        {
            var at = new Vec2(dot.Position.x, dot.Position.y);
            // Numbers start at 1, so the default of 0 can only mean that the dot touches nothing.
            int touched = labelled.FirstOrDefault(n => MapBestTime.Covers(NumberPlace(n), at, MapPath.DotRadius));
            Assert.True(touched == 0, $"the dot at {at} touches what stands under number {touched}");
        }
    }

    [Fact]
    public void Path_dots_are_at_least_the_spacing_apart_and_follow_the_sine()
    {
        List<(float T, float X, float Y)> dots = MapPath.Dots();
        (float X, float Y) previous = MapPath.At(0f);
        foreach ((float t, float x, float y) in dots)
        {
            Assert.True(MathF.Sqrt((x - previous.X) * (x - previous.X) + (y - previous.Y) * (y - previous.Y)) > MapPath.Spacing);
            // Height falls linearly with the parameter, 7 units for each 30, while x swings from
            // -3 to 3 over the same stretch and crosses 0 halfway, at 15.
            Assert.Equal(-7f * t / 30f, y, 4);
            previous = (x, y);
        }

        Assert.Equal((-3f, 0f), MapPath.At(0f));
        Assert.Equal(3f, MapPath.At(30f).X, 4);
        Assert.Equal(-7f, MapPath.At(30f).Y, 4);
        Assert.Equal(0f, MapPath.At(15f).X, 4);
    }

    [Theory]
    [InlineData(1, MapStationKind.FlatSquare)]
    [InlineData(2, MapStationKind.Ball)]
    [InlineData(3, MapStationKind.Cube)]
    [InlineData(60, MapStationKind.Cube)]
    [InlineData(61, MapStationKind.None)]
    [InlineData(100, MapStationKind.None)]
    public void Each_station_picture_shows_the_body_of_its_level(int number, MapStationKind kind)
    {
        Assert.Equal(kind, MapStationLook.KindOf(number));
        // With 60 finished, stations 1 to 60 are open, so a tinted picture can only come from a
        // station without a level.
        using var session = new MapSession(60);
        MapStationLook look = session.Generator.ParentLevelIcons!.GetComponent<MapStationLook>()!;
        Sprite? expected = kind switch
        {
            MapStationKind.FlatSquare => look.FlatSquare,
            MapStationKind.Cube => look.Cube,
            MapStationKind.Ball => look.Ball,
            _ => look.Unbuilt,
        };
        // Children count from 0 and stations from 1.
        SpriteRenderer picture = session.Generator.ParentLevelIcons.Transform.GetChild(number - 1).SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Same(expected, picture.Sprite);
        Assert.Equal(kind == MapStationKind.None ? MapStationLook.LockedTint : Color.White, picture.Color);
    }

    [Theory]
    [InlineData(0, "0 of 60 levels finished")]
    [InlineData(7, "7 of 60 levels finished")]
    public void The_panel_tells_how_many_levels_are_finished(int finished, string text)
    {
        using var session = new MapSession(finished);

        Assert.Equal(text, SceneObject.FindFirst<MapProgressText>()!.Text!.Text);
    }

    /// <summary>Where number <paramref name="number"/> stands: the extremes of the path, left for odd numbers.</summary>
    private static Vec2 NumberPlace(int number) => new(number % 2 == 1 ? -3f : 3f, -7f * (number - 1));
}
