/// <summary>Base class of plain records kept as JSON.</summary>
public class BaseData
{
}
