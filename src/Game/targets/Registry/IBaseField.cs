/// <summary>The playing field as the targets see it (sun and shadow settings come with the field code).</summary>
public interface IBaseField
{
}
