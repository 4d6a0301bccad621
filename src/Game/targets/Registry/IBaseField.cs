using Engine;

/// <summary>The playing field as targets and equipment see it: how it shows the wind and where its light comes from.</summary>
public interface IBaseField
{
    void windTakeEffect(Vector3 wind);
    Vector3 sunDirection();
    Color shadowColor();
    Color sunColor();
}
