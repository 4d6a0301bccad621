using Platform;

/// <summary>The live mediators by name.</summary>
public class MediatorManager : BasicObjcetManager<string, IMediator>
{
}
