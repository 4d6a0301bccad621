/// <summary>Payload of a scene change: the scene left and the scene entered.</summary>
public class LevelChanged
{
    public string curLevel = "";
    public string targetLevel = "";
}
