using Platform;

/// <summary>A mediator with no interests, for screen roots that need none.</summary>
public class AnonymousMediator : Mediator
{
    public AnonymousMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent) { }
}
