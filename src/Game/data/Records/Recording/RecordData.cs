/// <summary>The JSON record the native screen recorder writes beside a recording.</summary>
public class RecordData
{
    /// <summary>The content group the recording was made in (one above the variant from version 20 on).</summary>
    public int group;
    public int fps;
    public int version;
    public string content = "";
}
