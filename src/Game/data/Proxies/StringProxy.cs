namespace Vorn.Data;

/// <summary>The text table (JSON lines), keyed by id.</summary>
[Modle(DataSource.FromLocal)]
public class StringProxy : KVConfigBase<int, StringConfigData>
{
    protected override string configFileName => "String.cfg";

    /// <summary>The text of that id, or the empty text when there is none.</summary>
    public string Text(int id) => get(id)?.text ?? "";

    public string Text(StringEnum id) => Text((int)id);
}
