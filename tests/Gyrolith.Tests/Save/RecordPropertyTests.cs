/*
 * Drives the saved records with generated input and checks what the game reads back. The model
 * test runs random operations in order, each acting on the real files and on a Model, so that
 * every later read has an expected value. The other tests feed raw bytes, edited valid files and
 * arbitrary times to the same readers. Each sample makes its own SaveSandbox before touching a
 * record, so nothing carries over from one sample to the next.
 */
using CsCheck;

namespace Tandem.Gyrolith.Tests.Save;

public class RecordPropertyTests
{
    /// <summary>
    /// Ids run from 1 to this. Overwrite also uses 0 for the counter and LevelIds + 1 for the
    /// settings, so changing it moves the settings target too.
    /// </summary>
    private const int LevelIds = 4;

    /// <summary>
    /// Four draws in five come from a short list, so that equal, better and worse times for one
    /// level meet often; 0 and -1 must be refused. The rest are arbitrary floats, including NaN and
    /// infinities.
    /// </summary>
    private static readonly Gen<float> timers = Gen.Frequency(
        (4, Gen.OneOf(0f, 10f, 20f, 30f, 15.5f, -1f)),
        (1, Gen.Float));

    /// <summary>
    /// Four level ids keep operations landing on the same records. Decrease reaches 60 where one
    /// Increase adds at most 30, so both granted and refused withdrawals turn up.
    /// </summary>
    private static readonly Gen<Operation> operations = Gen.OneOf<Operation>(
        Gen.Select(Gen.Int[1, LevelIds], timers, (id, timer) => new SaveLevel(id, timer)),
        Gen.Int[1, LevelIds].Select(id => new ReadLevel(id)),
        Gen.Const<Operation>(new ReadMaxFinished()),
        Gen.Int[0, 30].Select(n => new Increase(n)),
        Gen.Int[0, 60].Select(n => new Decrease(n)),
        Gen.Const<Operation>(new ReadBonus()),
        Gen.Bool.Select(on => new SaveSound(on)),
        Gen.Const<Operation>(new ReadSound()),
        Gen.Select(Gen.Int[0, LevelIds + 1], Gen.Byte.Array[0, 80], (target, bytes) => new Overwrite(target, bytes)));

    /// <summary>Characters that steer a mutated document into the parser's less travelled paths.</summary>
    private static readonly Gen<byte> mutationBytes = Gen.Frequency(
        (1, Gen.Byte),
        (2, Gen.OneOf("<>&;\"'/!?=-.#0123456789 xXE\n"u8.ToArray())));

    /// <summary>
    /// The position is drawn without knowing the file's length; ApplyTo brings it into range.
    /// </summary>
    private static readonly Gen<Mutation> mutations = Gen.Select(Gen.Int[0, 3], Gen.Int[0, 100_000], Gen.Int[1, 8], mutationBytes,
        (kind, position, length, value) => new Mutation(kind, position, length, value));

    [Fact]
    public void Saves_and_reads_agree_with_a_simple_model()
    {
        operations.Array[1, 40].Sample(sequence =>
        {
            using var sandbox = new SaveSandbox();
            var model = new Model();
            foreach (Operation operation in sequence)
            {
                operation.Run(model);
            }
        }, iter: 300);
    }

    [Fact]
    public void Random_bytes_never_throw_out_of_a_read_and_are_never_believed()
    {
        Gen.Select(Gen.Int[0, 2], Gen.Byte.Array[0, 400]).Sample((kindIndex, bytes) =>
        {
            using var sandbox = new SaveSandbox();
            RecordKind kind = RecordKinds.All[kindIndex];
            File.WriteAllBytes(sandbox.PathOf(RecordKinds.FileName(kind)), bytes);

            // Each probe must return false: unreadable content gives the default, which differs
            // from the value the probe looks for.
            Assert.All(RecordKinds.Probes(kind), probe => Assert.False(probe()));
        }, iter: 300);
    }

    [Fact]
    public void Mutations_of_a_valid_file_never_throw_out_of_a_read()
    {
        Gen.Select(Gen.Int[0, 2], mutations.Array[1, 6]).Sample((kindIndex, edits) =>
        {
            using var sandbox = new SaveSandbox();
            RecordKind kind = RecordKinds.All[kindIndex];
            RecordKinds.SaveNonDefault(kind);
            string path = sandbox.PathOf(RecordKinds.FileName(kind));
            List<byte> bytes = [.. File.ReadAllBytes(path)];
            // Edits build on one another: each position is taken against the length the previous
            // edit left.
            foreach (Mutation edit in edits)
            {
                edit.ApplyTo(bytes);
            }

            File.WriteAllBytes(path, [.. bytes]);

            // A mutation may leave the record intact (say, in the namespace declarations); it must never throw.
            foreach (Func<bool> probe in RecordKinds.Probes(kind))
            {
                Assert.Null(Record.Exception(() => probe()));
            }
        }, iter: 500);
    }

    [Fact]
    public void Every_possible_time_reads_back_bit_identical_and_no_other_is_saved()
    {
        Gen.Float.Sample(timer =>
        {
            using var sandbox = new SaveSandbox();

            new LevelResult(9, timer).Save();

            float read = LevelResult.GetLevelTime(9);
            if (float.IsFinite(timer) && timer > 0f && timer <= LevelResult.MaxSeconds)
            {
                // Comparing bits demands an exact round trip through the text of the file, with no
                // rounding in the last digit.
                Assert.Equal(BitConverter.SingleToInt32Bits(timer), BitConverter.SingleToInt32Bits(read));
            }
            else
            {
                // Zero is what a level without a saved time reads as, so the missing file is
                // asserted as well to show that nothing was written.
                Assert.Equal(0f, read);
                Assert.False(File.Exists(sandbox.PathOf("resultLevel9.xml")));
            }
        }, iter: 500);
    }

    /// <summary>What the saved records should hold: unfinished levels are absent, the counter starts at 0 and the sound on.</summary>
    private sealed class Model
    {
        public Dictionary<int, float> Times { get; } = [];

        public int Crystals { get; set; }

        public bool SoundOn { get; set; } = true;

        /// <summary>
        /// An absent level gives 0, the same answer LevelResult.GetLevelTime gives for one.
        /// </summary>
        public float TimeOf(int id) => Times.GetValueOrDefault(id);
    }

    private abstract record Operation
    {
        public abstract void Run(Model model);
    }

    private sealed record SaveLevel(int Id, float Timer) : Operation
    {
        public override void Run(Model model)
        {
            new LevelResult(Id, Timer).Save();
            float old = model.TimeOf(Id);

            // Only a finite time above zero is ever kept.
            if (float.IsFinite(Timer) && Timer > 0f && Timer <= LevelResult.MaxSeconds && !(old > 0f && old < Timer))
            {
                // The best time wins: with 20 held, 30 leaves 20 and 10 replaces it. With nothing
                // held, old is 0 and any valid time is taken.
                model.Times[Id] = Timer;
            }
        }
    }

    private sealed record ReadLevel(int Id) : Operation
    {
        public override void Run(Model model) =>
            Assert.Equal(BitConverter.SingleToInt32Bits(model.TimeOf(Id)), BitConverter.SingleToInt32Bits(LevelResult.GetLevelTime(Id)));
    }

    private sealed record ReadMaxFinished : Operation
    {
        public override void Run(Model model)
        {
            int expected = 0;
            // Counts from level 1 up to the first gap: with times for 1, 2 and 4 the answer is 2.
            // It ends because the model never holds an id above LevelIds.
            while (model.TimeOf(expected + 1) != 0f)
            {
                expected++;
            }

            Assert.Equal(expected, LevelResult.GetMaxFinishedLevelId());
        }
    }

    private sealed record Increase(int N) : Operation
    {
        public override void Run(Model model)
        {
            new BonusManager(true).Increase(N);
            model.Crystals += N;
        }
    }

    private sealed record Decrease(int N) : Operation
    {
        public override void Run(Model model)
        {
            var bonus = new BonusManager(true);
            // The check comes before the withdrawal, while both sides hold the same count. Having
            // exactly N is enough: 20 from 20 is allowed and leaves 0, while 21 from 20 is refused
            // and leaves 20.
            Assert.Equal(model.Crystals >= N, bonus.CanDecrease(N));
            bonus.Decrease(N);
            if (model.Crystals >= N)
            {
                model.Crystals -= N;
            }
        }
    }

    private sealed record ReadBonus : Operation
    {
        public override void Run(Model model)
        {
            // The counter is read in two ways, by loading it on construction and by asking an
            // instance made without loading; both must agree with the model.
            Assert.Equal(model.Crystals, new BonusManager(true).Value);
            Assert.Equal(model.Crystals, new BonusManager().GetBonusValue());
        }
    }

    private sealed record SaveSound(bool On) : Operation
    {
        public override void Run(Model model)
        {
            new Settings { isSoundOn = On }.Save();
            model.SoundOn = On;
        }
    }

    private sealed record ReadSound : Operation
    {
        public override void Run(Model model)
        {
            var settings = new Settings();
            settings.Load();
            Assert.Equal(model.SoundOn, settings.isSoundOn);
        }
    }

    /// <summary>Garbage over a record's file: target 0 is the counter, the last the settings, the others level ids.</summary>
    private sealed record Overwrite(int Target, byte[] Bytes) : Operation
    {
        public override void Run(Model model)
        {
            string file = Target switch
            {
                0 => "bonus.xml",
                LevelIds + 1 => "settings.xml",
                _ => "resultLevel" + Target + ".xml",
            };
            File.WriteAllBytes(Path.Combine(Tandem.Engine.AppPaths.DataDirectory, file), Bytes);
            // The model falls back to the record's default, since garbage must not be believed.
            // Forgetting a level's time also means a slower time saved afterwards is accepted.
            switch (Target)
            {
                case 0:
                    model.Crystals = 0;
                    break;
                case LevelIds + 1:
                    model.SoundOn = true;
                    break;
                default:
                    model.Times.Remove(Target);
                    break;
            }
        }

        /// <summary>
        /// A record's own text would show the array only as its type name; hex lets a failing
        /// sequence be read and replayed.
        /// </summary>
        public override string ToString() => $"Overwrite {{ Target = {Target}, Bytes = {Convert.ToHexString(Bytes)} }}";
    }

    /// <summary>One edit of a file's bytes: 0 replace, 1 insert, 2 delete a run, 3 repeat a run.</summary>
    private sealed record Mutation(int Kind, int Position, int Length, byte Value)
    {
        public void ApplyTo(List<byte> bytes)
        {
            // Wraps the position into the file: 100,000 in 300 bytes gives 100. An empty list,
            // which earlier deletions can leave, gives 0 and avoids a division by zero.
            int at = bytes.Count == 0 ? 0 : Position % bytes.Count;
            // Cuts the run at the end of the file: 8 bytes from position 298 of 300 become 2, and
            // an empty list gives 0, so the range calls below stay within bounds.
            int run = Math.Min(Length, bytes.Count - at);
            switch (Kind)
            {
                // An empty list has no byte to replace, so the edit then does nothing; the other
                // kinds work on an empty list.
                case 0 when bytes.Count > 0:
                    bytes[at] = Value;
                    break;
                case 1:
                    bytes.Insert(at, Value);
                    break;
                case 2:
                    bytes.RemoveRange(at, run);
                    break;
                case 3:
                    // GetRange makes a separate list, so the run is copied before the insertion
                    // shifts the bytes it came from.
                    bytes.InsertRange(at, bytes.GetRange(at, run));
                    break;
            }
        }
    }
}
