/// <summary>A level report for the Java side; members in this order after "className".</summary>
public class TolvRecordData : JavaDataBase
{
    public int levelType;
    public int level;
    public int levelState;
    public int moves;
    public int score;
    public int star;
    public int curLevelSkill;
    public int skillLv;
    public string screenInfo = "";
    public int screenInfoLevel;
    public int fps;

    public TolvRecordData(JavaClassName name) : base(name) { }

    private TolvRecordData() { }
}
