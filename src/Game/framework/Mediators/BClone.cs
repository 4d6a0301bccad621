/// <summary>Empty base of copyable message records.</summary>
public class BClone
{
}
