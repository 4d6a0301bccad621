/// <summary>One line of the text table.</summary>
[Serializable]
public class StringConfigData : UniqueBaseData<int>
{
    public int ID;
    public string? text;

    public override int getKey() => ID;
}
