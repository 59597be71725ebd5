using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>
/// A long run of random clicks, drags, wheel turns and keys across the menu, the map and the play scene,
/// from a fixed seed, following every scene load it causes; quitting starts the game again at the menu.
/// </summary>
public sealed class MonkeyTests
{
    /// <summary>The environment variables that choose a longer run or another seed, as in GYROLITH_MONKEY_FRAMES=500000.</summary>
    public const string SeedVariable = "GYROLITH_MONKEY_SEED", FramesVariable = "GYROLITH_MONKEY_FRAMES";

    private const int DefaultFrames = 50_000;
    private const int DefaultSeed = 20_261_223;

    private static readonly Key[] Keys = [Key.Escape, Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Left, Key.Up, Key.A, Key.M, Key.F1];

    [Fact]
    public void Random_play_never_throws_never_leaves_the_passages_and_keeps_every_saved_file_sound()
    {
        int seed = FromEnvironment(SeedVariable, DefaultSeed, int.MinValue);
        int frameCount = FromEnvironment(FramesVariable, DefaultFrames, 1);
        using var game = new GameSession();
        using LogCapture log = Log.Capture();
        var run = new MonkeyRun(game, seed);
        try
        {
            run.Play(frameCount, log);
        }
        catch (Exception failure)
        {
            throw new Xunit.Sdk.XunitException($"seed {seed}, frame {run.Frames}, scene {game.ActiveSceneName}, {MonkeyRun.Playing()}: {failure.Message}", failure);
        }

        CheckSavedFiles(game.DataDirectory);
        Assert.True(new BonusManager(true).GetBonusValue() >= 0);

        // The run must really have gone everywhere, or it proves little.
        Assert.Superset(new HashSet<string> { SceneNames.Menu, SceneNames.Play }, run.ScenesSeen);
        Assert.True(run.ScenesSeen.Contains(SceneNames.Map) || run.ScenesSeen.Contains(SceneNames.MapShort), "the map was never reached");
        Assert.True(run.Quits > 0, "the game never quit");
        Assert.True(LevelResult.GetMaxFinishedLevelId() > 0, "no level was ever finished");
    }

    [Fact]
    public void Two_runs_from_one_seed_play_the_same_game()
    {
        const int frameCount = DefaultFrames;

        Assert.Equal(Trace(frameCount), Trace(frameCount));
    }

    /// <summary>A digest of what a run from the default seed showed frame by frame: scene, level, marker and camera.</summary>
    private static string Trace(int frameCount)
    {
        using var game = new GameSession();
        using LogCapture log = Log.Capture();
        using var trace = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var run = new MonkeyRun(game, DefaultSeed) { Trace = trace };
        run.Play(frameCount, log);
        return Convert.ToHexString(trace.GetHashAndReset());
    }

    /// <summary>The value of an environment variable as an integer of at least <paramref name="least"/>; <paramref name="fallback"/> when unset.</summary>
    private static int FromEnvironment(string variable, int fallback, int least)
    {
        string? text = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        Assert.True(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= least,
            $"{variable} must be an integer of at least {least}, not \"{text}\"");
        return value;
    }

    /// <summary>One run of the monkey: its own random source, and what it has seen so far.</summary>
    private sealed class MonkeyRun(GameSession game, int seed)
    {
        private readonly Random random = new(seed);

        public HashSet<string> ScenesSeen { get; } = [];

        public int Frames { get; private set; }

        public int Quits { get; private set; }

        /// <summary>When set, every frame's scene, level, marker and camera are added to it.</summary>
        public IncrementalHash? Trace { get; init; }

        /// <summary>What is being played: the level, the custom maze, or neither.</summary>
        public static string Playing() =>
            Levels.current is { } level ? $"level {level.Id}" : CustomMaze.Current is { } code ? $"custom maze {code}" : "no level chosen";

        public void Play(int frameCount, LogCapture log)
        {
            // Every random choice of the game follows from the seed too: its global generator, whatever ran on this
            // thread before, and the seed source of each new run of the game.
            RandomGenerator.InitState(seed);
            game.Host.Runtime.Seeds.Reseed(random.Next());
            while (Frames < frameCount)
            {
                if (game.Host.Runtime.QuitRequested)
                {
                    Quits++;
                    game.Restart();
                    game.Host.Runtime.Seeds.Reseed(random.Next());
                    Assert.Equal(SceneNames.Menu, game.ActiveSceneName);
                }

                game.Host.Play(NextAction(random, game));
                int wait = random.Next(1, 40);
                while (!game.Host.ScriptDone || wait-- > 0)
                {
                    if (game.Host.RunFrames(1) == 0)
                    {
                        break;
                    }

                    Frames++;
                    ScenesSeen.Add(game.ActiveSceneName);
                    CheckMarker(game);
                    Record();
                    if (Frames % 1000 == 0)
                    {
                        CheckLog(log);
                        Assert.True(new BonusManager(true).GetBonusValue() >= 0, "the crystal count went below zero");
                    }
                }
            }

            CheckLog(log);
        }

        private void Record()
        {
            if (Trace is null)
            {
                return;
            }

            Vec3 marker = game.Character?.Transform.Position ?? Vec3.Zero;
            Vec3 camera = Camera.Main?.Transform.Position ?? Vec3.Zero;
            Trace.AppendData(Encoding.UTF8.GetBytes(FormattableString.Invariant($"{Frames} {game.ActiveSceneName} {Playing()} {marker.x:R} {marker.y:R} {marker.z:R} {camera.x:R} {camera.y:R} {camera.z:R}\n")));
        }
    }

    /// <summary>One random thing a player does; in play, often a click on a cell of the way out so levels do get finished.</summary>
    private static InputScript NextAction(Random random, GameSession game)
    {
        var script = new InputScript();
        int roll = random.Next(100);
        if (roll < 25 && RandomButton(random) is { } button)
        {
            return script.Click(button.x, button.y);
        }

        if (roll < 45 && game.Character?.Maze is { } maze && CellToClick(random, maze) is { } cell)
        {
            return script.Click(cell.x, cell.y);
        }

        if (roll < 55 && SceneObject.FindFirst<MapGenerator>() is { } map && NumberOnScreen(random, map) is { } number)
        {
            return script.Click(number.x, number.y);
        }

        Vec2 at = RandomPoint(random);
        return roll switch
        {
            < 70 => script.Click(at.x, at.y),
            < 80 => script.Drag(at, RandomPoint(random), random.Next(1, 30)),
            < 88 => script.Scroll((float)(random.NextDouble() * 6.0 - 3.0)),
            < 93 => script.MoveTo(at.x, at.y).Press().Frames(random.Next(1, 20)).Release(),
            _ => script.Tap(Keys[random.Next(Keys.Length)]),
        };
    }

    private static Vec2 RandomPoint(Random random) => new(random.Next(-20, 1300), random.Next(-20, 740));

    private static Vec2? RandomButton(Random random)
    {
        UiButton[] buttons = [.. Tandem.Engine.Scenes.Active.ActiveComponents<UiButton>()];
        if (buttons.Length == 0)
        {
            return null;
        }

        return buttons[random.Next(buttons.Length)].GetComponent<UiRect>()?.ScreenRect.Center;
    }

    /// <summary>Mostly a cell of the next five on the way out, sometimes any cell under a random point.</summary>
    private static Vec2? CellToClick(Random random, Tandem.Gyrolith.Maze maze)
    {
        if (maze.Graph.CurrentPoint is not { } current || maze.Graph.pointEnd is not { } end || random.Next(4) == 0)
        {
            return null;
        }

        List<GraphPoint> way = maze.Graph.GetPath(current, end, 0) ?? [];
        for (int step = Math.Min(GameStatementIdle.MaxTapSteps, way.Count - 1); step >= 1; step--)
        {
            GraphPoint cell = way[way.Count - 1 - step];
            if (MazePicking.ScreenPointOf(cell, maze) is { } point && MazePicking.CellUnder(point, maze) == cell)
            {
                return point;
            }
        }

        return null;
    }

    private static Vec2? NumberOnScreen(Random random, MapGenerator map)
    {
        Camera camera = Camera.Main!;
        var visible = new List<Vec2>();
        foreach (Transform number in map.ParentNumberIcons!.Transform.Children)
        {
            Vec3 screen = camera.WorldToScreenPoint(number.Position);
            if (screen.z > 0f && screen.x is >= 0f and < 1280f && screen.y is >= 0f and < 720f)
            {
                visible.Add(new Vec2(screen.x, screen.y));
            }
        }

        return visible.Count == 0 ? null : visible[random.Next(visible.Count)];
    }

    /// <summary>The marker stands on a passage cell, or on the straight way to it from a neighbouring passage cell.</summary>
    private static void CheckMarker(GameSession game)
    {
        if (game.Character is not { Maze: { } maze } character || maze.Graph.CurrentPoint is not { } current)
        {
            return;
        }

        Assert.False(current.isWall, "the marker's cell is a wall");
        Vec3 at = character.MazeRotation.Inverse * character.Transform.Position;
        Vec3 to = current.polygon.GetCenter();
        if ((at - to).Length < 1e-3f)
        {
            return;
        }

        foreach (GraphLinkR link in current.links)
        {
            if (!link.point.isWall && OnSegment(at, link.point.polygon.GetCenter(), to))
            {
                return;
            }
        }

        Assert.Fail($"the marker at {at} is neither on its cell {to} nor on the way to it from a passage");
    }

    private static bool OnSegment(Vec3 point, Vec3 from, Vec3 to)
    {
        Vec3 along = to - from;
        float t = Vec3.Dot(point - from, along) / along.SqrLength;
        return t is >= -1e-3f and <= 1f + 1e-3f && (from + along * t - point).Length < 1e-3f * MathF.Max(1f, along.Length);
    }

    private static void CheckLog(LogCapture log)
    {
        string? failure = log.Lines.FirstOrDefault(line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.True(failure is null, failure);
    }

    /// <summary>Every file left in the data directory is one of the game's records, readable and believed by its digest.</summary>
    private static void CheckSavedFiles(string directory)
    {
        foreach (string path in Directory.GetFiles(directory))
        {
            string name = Path.GetFileName(path);
            if (name == "bonus.xml")
            {
                Assert.NotNull(new BonusManager(true).Hash);
            }
            else if (name == "settings.xml")
            {
                XElement root = XDocument.Load(path).Root!;
                bool soundOn = bool.Parse(root.Element("isSoundOn")!.Value);
                Assert.Equal(RecordDigest.Of(DeviceInfo.Name + (soundOn ? "True" : "False")), root.Element("Hash")!.Value);
            }
            else if (name == Preferences.FileName)
            {
                XElement root = XDocument.Load(path).Root!;
                Assert.Equal(nameof(Preferences), root.Name.LocalName);
                Assert.Equal(bool.Parse(root.Element(nameof(Preferences.HighContrast))!.Value), Preferences.Load().HighContrast);
            }
            else if (name == ContinueRecord.FileName)
            {
                Assert.True(ContinueRecord.Load() is not null, $"{name} is not a believed record");
            }
            else
            {
                Assert.StartsWith("resultLevel", name, StringComparison.Ordinal);
                Assert.EndsWith(".xml", name, StringComparison.Ordinal);
                int id = int.Parse(name["resultLevel".Length..^".xml".Length], CultureInfo.InvariantCulture);
                Assert.True(LevelResult.GetLevelTime(id) > 0f, $"{name} is not a believed record");
            }
        }
    }
}
