/// <summary>What the type registry knows of one game type: name, namespace, interfaces and how to make one.</summary>
public sealed class TypeDescriptor
{
    private TypeDescriptor(Type type, Func<object>? factory, Type[] interfaces)
    {
        Type = type;
        Name = type.Name;
        Namespace = type.Namespace ?? "";
        Factory = factory;
        Interfaces = interfaces;
    }

    public Type Type { get; }
    public string Name { get; }
    /// <summary>Empty for types of the global namespace.</summary>
    public string Namespace { get; }
    /// <summary>The interfaces the type implements.</summary>
    public IReadOnlyList<Type> Interfaces { get; }
    /// <summary>Makes an instance through the parameterless constructor; none for types that cannot be made.</summary>
    public Func<object>? Factory { get; }

    /// <summary>A table entry for T; its interfaces are read from the type itself unless listed.</summary>
    public static TypeDescriptor Of<T>(Func<T>? factory, params Type[] interfaces) where T : class =>
        new(typeof(T), factory, interfaces.Length > 0 ? interfaces : typeof(T).GetInterfaces());

    /// <summary>An entry read from the type itself; a concrete class with a public parameterless constructor can be made.</summary>
    public static TypeDescriptor For(Type type)
    {
        Func<object>? factory = null;
        if (type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && type.GetConstructor(Type.EmptyTypes) is not null)
            factory = () => Activator.CreateInstance(type)!;
        return new TypeDescriptor(type, factory, type.GetInterfaces());
    }

    public bool Implements(Type interfaceType) => Interfaces.Contains(interfaceType);

    public override string ToString() => Namespace.Length == 0 ? Name : Namespace + "." + Name;
}
