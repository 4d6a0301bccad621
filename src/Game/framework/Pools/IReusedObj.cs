/// <summary>An object a pool can hand out again after resetting it.</summary>
public interface IReusedObj
{
    void Reset();
}
