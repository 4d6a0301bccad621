using Engine;
using Platform;
using VornCore;

/// <summary>
/// The component on a screen root: makes the screen's mediator when the root is created, registers it with the
/// facade and the hub's registry, and removes it when the root is destroyed.
/// </summary>
[TemplateType("MediatorPlug")]
public class MediatorPlug : Entity, IMediatorPlug
{
    /// <summary>The mediator class of each plug value; screens of later subsystems add theirs.</summary>
    public static readonly Dictionary<MediatorEnum, Type> preDefined = new()
    {
        [MediatorEnum.Anonymous] = typeof(AnonymousMediator),
        [MediatorEnum.Splash] = typeof(SplashMediator),
        [MediatorEnum.Game] = typeof(GameMediator),
        [MediatorEnum.Shoot] = typeof(ShootMediator),
        [MediatorEnum.Rec] = typeof(RecMediator),
        [MediatorEnum.Loading] = typeof(LoadingMediator),
        [MediatorEnum.Quit] = typeof(QuitMediator),
    };

    public MediatorEnum mediatorEnum;

    private IMediator? _mediator;

    public virtual GameObject GetView() => gameObject;

    public virtual Type? MediatorType => preDefined.GetValueOrDefault(mediatorEnum);

    public virtual string Name => MediatorType?.Name ?? "";

    /// <summary>The mediator this root made, while registered.</summary>
    public IMediator? mediator => _mediator;

    protected override void Awake()
    {
        var facade = MirelFacade.Instance;
        var type = MediatorType;
        if (type is null)
        {
            Debug.LogError($"MediatorPlug on \"{name}\": no mediator class for {mediatorEnum}");
            return;
        }
        _mediator = (IMediator)Activator.CreateInstance(type, Name, (object)GetView())!;
        facade.RegisterMediator(_mediator);
        if (Core.MediatorMgr is { } registry) registry.signIn(Name, _mediator);
        else Debug.LogError($"MediatorPlug on \"{name}\": the hub has no mediator registry yet; the start-up object must come first");
        mEntityType = EntityType.Entity_MediatorPlug;
    }

    protected override void OnDestroy()
    {
        if (_mediator is null) return;
        // Only our own entries: a newer root of the same screen may have taken the name meanwhile.
        var registry = Core.MediatorMgr;
        if (registry is not null && registry.collection.TryGetValue(Name, out var known) && ReferenceEquals(known, _mediator))
            registry.signOut(Name);
        var facade = MirelFacade.Instance;
        if (ReferenceEquals(facade.RetrieveMediator(Name), _mediator)) facade.RemoveMediator(Name);
        _mediator = null;
    }
}
