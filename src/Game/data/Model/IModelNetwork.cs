/// <summary>Base class of the network-side models.</summary>
public class IModelNetwork
{
}
