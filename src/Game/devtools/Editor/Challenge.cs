using System.Globalization;
using Engine;
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>The level component: the level's record, its playing field and the values edited from them.</summary>
public class Challenge : ArcheryScene
{
    private const int Marks = 3;

    /// <summary>The level id shown for editing.</summary>
    public int 关卡ID;

    /// <summary>The number of arrows of the level.</summary>
    public int 箭数;

    /// <summary>The copper, silver and gold marks.</summary>
    public int[] 分数 = new int[Marks];

    /// <summary>The player's default position in the field.</summary>
    public Vector3 人位置;

    /// <summary>The field's distance-sign mark.</summary>
    public string? 距离标;

    [TemplateField] private ProChallengeData? _challenge;
    [TemplateField] private ProFieldDataCfg? _field;
    [TemplateField] private ProFieldShapeDataCfg? _fieldShape;
    [TemplateField] private ProRoundFactorGCfg? _roundFactorG;

    // The position kept when the field's position text was unset or unreadable: as long as it is not edited,
    // writing back leaves that text alone instead of moving the player to a made-up point.
    [TemplateField] private bool _positionKept;
    [TemplateField] private Vector3 _keptPosition;

    /// <summary>The level record; its marks are read from the condition text, an unreadable mark as 0.</summary>
    public ProChallengeData? challenge
    {
        get => _challenge;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _challenge = value;
            关卡ID = value.ID;
            箭数 = value.ConstraintValue;
            分数 = ReadMarks(value);
        }
    }

    /// <summary>The level's playing field; its position is read from the position text when that holds three numbers.</summary>
    public ProFieldDataCfg? field
    {
        get => _field;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _field = value;
            if (ReadPosition(value.DefaultPlayerPos) is { } position)
            {
                人位置 = position;
                _positionKept = false;
            }
            else
            {
                if (!IsUnset(value.DefaultPlayerPos))
                    Debug.LogError($"Field {value.ID}: player position \"{value.DefaultPlayerPos}\" is not three numbers separated by \",\"; it is kept as it is.");
                _positionKept = true;
                _keptPosition = 人位置;
            }
            距离标 = value.Mark;
        }
    }

    public ProFieldShapeDataCfg? fieldShape
    {
        get => _fieldShape;
        set => _fieldShape = value;
    }

    public ProRoundFactorGCfg? roundFactorG
    {
        get => _roundFactorG;
        set => _roundFactorG = value;
    }

    public override int ID
    {
        get => 关卡ID;
        set
        {
            if (_challenge is null)
            {
                Debug.LogError("The level id cannot be set before the level record is.");
                return;
            }
            _challenge.ID = value;
            关卡ID = value;
        }
    }

    public override ProConfig? proCfg
    {
        get => _challenge;
        set
        {
            if (value is ProChallengeData level) challenge = level;
        }
    }

    /// <summary>True while the level record is set and the shown level id is still its id.</summary>
    public bool canSave => _challenge is not null && 关卡ID == _challenge.ID;

    /// <summary>Writes the edited values back into the level and field records.</summary>
    public void generatePropertyCfg()
    {
        if (_challenge is not null)
        {
            _challenge.ConstraintValue = 箭数;
            _challenge.Condition = string.Format(CultureInfo.InvariantCulture, "{0}#{1}#{2}", Mark(0), Mark(1), Mark(2));
        }
        if (_field is not null)
        {
            if (!_positionKept || 人位置 != _keptPosition)
                _field.DefaultPlayerPos = string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", 人位置.x, 人位置.y, 人位置.z);
            _field.Mark = 距离标;
        }
    }

    private int Mark(int i) => 分数 is { } marks && i < marks.Length ? marks[i] : 0;

    private static int[] ReadMarks(ProChallengeData level)
    {
        var pieces = level.Condition?.Split('#') ?? [];
        var marks = new int[Marks];
        var readable = pieces.Length >= Marks;
        for (var i = 0; i < Marks; i++)
        {
            if (i < pieces.Length && EditorTables.ParseInt(pieces[i]) is { } mark) marks[i] = mark;
            else readable = false;
        }
        if (!readable)
            Debug.LogError($"Level {level.ID}: condition \"{level.Condition}\" is not three whole numbers separated by \"#\"; unreadable marks read as 0.");
        return marks;
    }

    private static bool IsUnset(string? text) => string.IsNullOrEmpty(text) || text == "none";

    private static Vector3? ReadPosition(string? text)
    {
        var pieces = text?.Split(',') ?? [];
        if (pieces.Length < 3) return null;
        var xyz = new float[3];
        for (var i = 0; i < 3; i++)
            if (!float.TryParse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i])) return null;
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
