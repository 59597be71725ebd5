using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Map;

/// <summary>The best times the level map writes under the numbers of finished levels.</summary>
public sealed class MapBestTimeTests
{
    [Fact]
    public void Finished_levels_show_their_best_time_under_the_number_and_the_others_show_nothing()
    {
        // The session saves levels 1 to 3 as finished in 11, 12 and 13 seconds.
        using var session = new MapSession(3);
        new LevelResult(7, 3725f).Save();
        Tandem.Engine.Scenes.Load(SceneNames.MapShort);
        session.Host.RunFixedSteps(2);

        Assert.Equal("00:00:11", BestText(session, 1));
        Assert.Equal("00:00:13", BestText(session, 3));
        // A level finished out of order, beyond the open ones, still shows its time.
        Assert.Equal("01:02:05", BestText(session, 7));
        Assert.Equal(string.Empty, BestText(session, 4));
        Assert.Equal(string.Empty, BestText(session, Levels.levelsCount));
        Assert.Equal(string.Empty, BestText(session, 100));
        // The number itself is untouched.
        Assert.Equal("1", session.NumberText(1).Text);
    }

    [Fact]
    public void A_record_that_is_not_believed_shows_no_time()
    {
        using var session = new MapSession(2);
        File.WriteAllText(Path.Combine(AppPaths.DataDirectory, "resultLevel2.xml"), "<LevelResult><LevelId>2</LevelId><Timer>5</Timer><Hash>0</Hash></LevelResult>");
        Tandem.Engine.Scenes.Load(SceneNames.MapShort);
        session.Host.RunFixedSteps(2);

        Assert.Equal("00:00:11", BestText(session, 1));
        Assert.Equal(string.Empty, BestText(session, 2));
    }

    private static string BestText(MapSession session, int number) =>
        session.NumberIcon(number).Transform.Children.Single(c => c.SceneObject.Name == MapBestTime.LabelName).SceneObject.GetComponent<WorldText>()!.Text;
}
