/*
 * Checks how MaterialsSetter picks a material array from the renderers on its child objects and
 * hands it to a maze. The tests register a scene put together by Setter and Set, start it, run one
 * frame and read what RecordingMaze received. RandomGenerator is shared, so the expected index is
 * drawn first and the seed is then restored for the setter.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze;

/// <summary>The random choice of a prepared material set.</summary>
public sealed class MaterialsSetterTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_setter_picks_a_set_with_one_draw_and_hides_the_holder_even_without_sets(int sets)
    {
        using var host = new HeadlessHost();
        RecordingMaze? maze = null;
        Material[][] prepared = Enumerable.Range(0, sets).Select(i => new[] { new Material { Name = $"floor {i}" } }).ToArray();
        host.Register("Sets", scene =>
        {
            (maze, SceneObject setter) = Setter(scene);
            foreach (Material[] set in prepared)
            {
                Set(scene, setter).AddComponent<MeshRenderer>().Materials = set;
            }
        });
        RandomGenerator.InitState(42);
        // With three sets the draw gives 0, 1 or 2. Math.Max keeps the range from being empty when
        // there are no sets, and the result is then not used.
        int expected = RandomGenerator.Range(0, Math.Max(sets, 1));
        RandomGenerator.InitState(42);

        host.Start("Sets");
        host.RunFrames(1);

        // A null from Find counts as hidden, so the check holds whether or not Find returns
        // inactive objects.
        Assert.False(SceneObject.Find("Holder")?.ActiveSelf ?? false);
        if (sets == 0)
        {
            Assert.Null(maze!.Received);
            // No draw was made: the sequence continues from its start.
            int next = RandomGenerator.Range(0, 1000);
            RandomGenerator.InitState(42);
            Assert.Equal(RandomGenerator.Range(0, 1000), next);
        }
        else
        {
            Assert.Equal(prepared[expected], maze!.Received);
        }
    }

    [Fact]
    public void A_set_kept_on_any_kind_of_renderer_is_among_the_choices()
    {
        using var host = new HeadlessHost();
        RecordingMaze? maze = null;
        Material[] onSprite = [new Material { Name = "sprite set" }];
        host.Register("Sets", scene =>
        {
            (maze, SceneObject setter) = Setter(scene);
            // Uses a SpriteRenderer where the other test uses a MeshRenderer, so a setter that
            // looked for mesh renderers alone would hand over nothing.
            Set(scene, setter).AddComponent<SpriteRenderer>().Materials = onSprite;
        });

        host.Start("Sets");
        host.RunFrames(1);

        Assert.Equal(onSprite, maze!.Received);
    }

    /// <summary>A maze that records what it is given, and a setter for it under a holder, as the play scene has them.</summary>
    private static (RecordingMaze Maze, SceneObject Setter) Setter(Scene scene)
    {
        RecordingMaze maze = new SceneObject("Maze", scene).AddComponent<RecordingMaze>();
        var holder = new SceneObject("Holder", scene);
        var setter = new SceneObject("Setter", scene);
        // The setter hangs below the holder, so a test can tell that the parent was switched off
        // and not just the setter.
        setter.Transform.SetParent(holder.Transform, false);
        setter.AddComponent<MaterialsSetter>().Maze = maze;
        return (maze, setter);
    }

    private static SceneObject Set(Scene scene, SceneObject setter)
    {
        var set = new SceneObject("Set", scene);
        set.Transform.SetParent(setter.Transform, false);
        return set;
    }

    private sealed class RecordingMaze : MazeAbstractObject
    {
        /// <summary>
        /// Stays null until SetMaterials is called, which is how a test sees that no set was handed
        /// over.
        /// </summary>
        public Material[]? Received { get; private set; }

        public override void SetMaterials(Material[] materials) => Received = materials;
    }
}
