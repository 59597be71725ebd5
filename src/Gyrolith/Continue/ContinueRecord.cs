using System.Globalization;
using System.Text;
using System.Xml;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level left unfinished, kept in "continue.xml" with a digest tied to this device, so that it comes back as it
/// was: which level (or custom maze), the marker's cell and the way it faced, the time, the maze's rotation, the
/// camera, and the hints bought (the marking with the cells marked, and the arrows of the way out while they still
/// show). One level is kept at a time. A file that is missing, damaged, not believed by its digest or holding values
/// no level could have is no record at all.
/// </summary>
public sealed class ContinueRecord
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "continue.xml";

    /// <summary>Mixed into every digest; raise it only to make every record kept by earlier builds count as none.</summary>
    public const int VersionCompatibilityCode = 1;

    /// <summary>The largest file read: room for the marks of a long walk over a giant custom maze.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private const char Separator = ',';

    private static readonly string[] FieldOrder =
    [
        nameof(LevelId), nameof(Maze), nameof(Cells), nameof(Cell), nameof(Time), nameof(Facing), nameof(MazeRotation),
        nameof(CameraPosition), nameof(CameraRotation), nameof(Zoom), nameof(CameraIndex), nameof(Marking), nameof(Marked),
        nameof(Arrows), nameof(ArrowsShown),
    ];

    private static readonly HashSet<string> fieldNames = [.. FieldOrder, nameof(Hash)];

    /// <summary>The level's id (from 1), or 0 for a custom maze.</summary>
    public int LevelId;

    /// <summary>The custom maze's code; null for a level.</summary>
    public MazeCode? Maze;

    /// <summary>How many cells the maze had, so that a record of another maze is never put on this one.</summary>
    public int Cells;

    /// <summary>The marker's cell: its index in the graph's points.</summary>
    public int Cell;

    /// <summary>The seconds the level timer had counted.</summary>
    public float Time;

    /// <summary>The marker's up: the way of its last step, in scene coordinates.</summary>
    public Vec3 Facing = Vec3.Forward;

    /// <summary>The rotation of the maze's object.</summary>
    public Quat MazeRotation = Quat.Identity;

    /// <summary>Where the camera stood.</summary>
    public Vec3 CameraPosition;

    /// <summary>How the camera was turned.</summary>
    public Quat CameraRotation = Quat.Identity;

    /// <summary>The zoom slider's value, 0 to 1.</summary>
    public float Zoom = MainCameraController.NeutralSliderValue;

    /// <summary>The camera anchor in use.</summary>
    public int CameraIndex;

    /// <summary>The marking of walked cells was bought.</summary>
    public bool Marking;

    /// <summary>The marked cells' indices, in increasing order.</summary>
    public int[] Marked = [];

    /// <summary>The cells the arrows of the way out lie along, as they were handed out: the far end first, the cell where they start last; empty when none show.</summary>
    public int[] Arrows = [];

    /// <summary>How long the arrows had shown, in seconds.</summary>
    public float ArrowsShown;

    /// <summary>Digest of the record; set by <see cref="Save"/> and checked by <see cref="Load"/>.</summary>
    public string? Hash;

    /// <summary>The kept record, or null when there is none to believe.</summary>
    public static ContinueRecord? Load()
    {
        ContinueRecord? stored = RecordFile.Read(FileName, nameof(ContinueRecord), fieldNames, FromFields, MaxBytes);
        return stored is not null && stored.IsSound() ? stored : null;
    }

    /// <summary>Forgets the kept record, if there is one; false when the file could not be removed.</summary>
    public static bool Forget() => RecordFile.Delete(FileName);

    /// <summary>True when the record names <paramref name="levelId"/> (0 with <paramref name="maze"/> for a custom maze).</summary>
    public bool Names(int levelId, MazeCode? maze) => LevelId == levelId && Maze == maze;

    /// <summary>Replaces the kept record with this one, atomically; false when it could not be written (the old one stays).</summary>
    public bool Save()
    {
        List<(string Name, string? Text)> fields = Fields();
        Hash = DigestOf(fields);
        fields.Add((nameof(Hash), Hash));
        return RecordFile.Write(FileName, nameof(ContinueRecord), fields);
    }

    private List<(string Name, string? Text)> Fields() =>
    [
        (nameof(LevelId), XmlConvert.ToString(LevelId)),
        (nameof(Maze), Maze?.ToString()),
        (nameof(Cells), XmlConvert.ToString(Cells)),
        (nameof(Cell), XmlConvert.ToString(Cell)),
        (nameof(Time), XmlConvert.ToString(Time)),
        (nameof(Facing), Floats(Facing.x, Facing.y, Facing.z)),
        (nameof(MazeRotation), Floats(MazeRotation.x, MazeRotation.y, MazeRotation.z, MazeRotation.w)),
        (nameof(CameraPosition), Floats(CameraPosition.x, CameraPosition.y, CameraPosition.z)),
        (nameof(CameraRotation), Floats(CameraRotation.x, CameraRotation.y, CameraRotation.z, CameraRotation.w)),
        (nameof(Zoom), XmlConvert.ToString(Zoom)),
        (nameof(CameraIndex), XmlConvert.ToString(CameraIndex)),
        (nameof(Marking), XmlConvert.ToString(Marking)),
        (nameof(Marked), Gaps(Marked)),
        (nameof(Arrows), string.Join(Separator, Arrows.Select(XmlConvert.ToString))),
        (nameof(ArrowsShown), XmlConvert.ToString(ArrowsShown)),
    ];

    /// <summary>The digest of the fields' texts in their fixed order, with the device's name and the integrity constant.</summary>
    private static string DigestOf(IEnumerable<(string Name, string? Text)> fields)
    {
        var text = new StringBuilder(DeviceInfo.Name);
        foreach ((string name, string? value) in fields)
        {
            text.Append('\n').Append(name).Append('=').Append(value);
        }

        return RecordDigest.Of(text.Append('\n').Append(VersionCompatibilityCode.ToString(CultureInfo.InvariantCulture)).ToString());
    }

    private static ContinueRecord FromFields(IReadOnlyDictionary<string, string> fields)
    {
        string? Text(string name) => fields.TryGetValue(name, out string? value) ? value : null;
        string Required(string name) => Text(name) ?? throw new FormatException($"no {name}");

        var record = new ContinueRecord
        {
            LevelId = XmlConvert.ToInt32(Required(nameof(LevelId))),
            Maze = Text(nameof(Maze)) is { } code ? MazeCode.Parse(code) : null,
            Cells = XmlConvert.ToInt32(Required(nameof(Cells))),
            Cell = XmlConvert.ToInt32(Required(nameof(Cell))),
            Time = XmlConvert.ToSingle(Required(nameof(Time))),
            Facing = Vector(Required(nameof(Facing))),
            MazeRotation = Rotation(Required(nameof(MazeRotation))),
            CameraPosition = Vector(Required(nameof(CameraPosition))),
            CameraRotation = Rotation(Required(nameof(CameraRotation))),
            Zoom = XmlConvert.ToSingle(Required(nameof(Zoom))),
            CameraIndex = XmlConvert.ToInt32(Required(nameof(CameraIndex))),
            Marking = XmlConvert.ToBoolean(Required(nameof(Marking))),
            Marked = FromGaps(Text(nameof(Marked)) ?? string.Empty),
            Arrows = Numbers(Text(nameof(Arrows)) ?? string.Empty),
            ArrowsShown = XmlConvert.ToSingle(Required(nameof(ArrowsShown))),
            Hash = Text(nameof(Hash)),
        };

        // The digest is checked against the texts as they were read, so that no rewriting can make a record believed.
        if (record.Hash != DigestOf(FieldOrder.Select(name => (name, Text(name)))))
        {
            throw new FormatException("the digest does not match");
        }

        return record;
    }

    /// <summary>Values a level of this game could have had; anything else is a damaged record.</summary>
    private bool IsSound()
    {
        bool levelNamed = Maze is null ? LevelId >= 1 && LevelId <= Levels.levelsCount : LevelId == 0;
        bool cellsFit = Cells > 0 && Cell >= 0 && Cell < Cells && Marked.All(i => i >= 0 && i < Cells) && Arrows.All(i => i >= 0 && i < Cells);
        bool finite = float.IsFinite(Time) && Time >= 0f && Time <= LevelResult.MaxSeconds && float.IsFinite(ArrowsShown) && ArrowsShown >= 0f
            && Finite(Facing) && Finite(CameraPosition) && Finite(MazeRotation) && Finite(CameraRotation) && Zoom is >= 0f and <= 1f;
        // A facing too short to be given a direction would be kept as none, and refused at the next start.
        return levelNamed && cellsFit && finite && CameraIndex >= 0 && Facing.Normalized.SqrLength > 0.5f
            && Quat.Dot(MazeRotation, MazeRotation) > 0.5f && Quat.Dot(CameraRotation, CameraRotation) > 0.5f;
    }

    private static bool Finite(Vec3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    private static bool Finite(Quat q) => float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w);

    private static string Floats(params float[] values) => string.Join(' ', values.Select(XmlConvert.ToString));

    private static float[] FloatsOf(string text, int count)
    {
        string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == count ? parts.Select(XmlConvert.ToSingle).ToArray() : throw new FormatException($"{count} numbers wanted, not '{text}'");
    }

    private static Vec3 Vector(string text)
    {
        float[] v = FloatsOf(text, 3);
        return new Vec3(v[0], v[1], v[2]);
    }

    private static Quat Rotation(string text)
    {
        float[] q = FloatsOf(text, 4);
        return new Quat(q[0], q[1], q[2], q[3]);
    }

    private static int[] Numbers(string text) =>
        text.Length == 0 ? [] : text.Split(Separator).Select(XmlConvert.ToInt32).ToArray();

    /// <summary>Increasing numbers as the first and then the gaps between neighbours: the marks of a walk stay short.</summary>
    private static string Gaps(int[] increasing)
    {
        var text = new StringBuilder();
        for (int i = 0; i < increasing.Length; i++)
        {
            text.Append(i == 0 ? string.Empty : ",").Append(XmlConvert.ToString(i == 0 ? increasing[0] : increasing[i] - increasing[i - 1]));
        }

        return text.ToString();
    }

    private static int[] FromGaps(string text)
    {
        int[] numbers = Numbers(text);
        for (int i = 1; i < numbers.Length; i++)
        {
            if (numbers[i] <= 0)
            {
                throw new FormatException("the marked cells are not in increasing order");
            }

            numbers[i] = checked(numbers[i - 1] + numbers[i]);
        }

        return numbers;
    }
}
