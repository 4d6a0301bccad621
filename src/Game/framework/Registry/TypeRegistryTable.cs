using System.Reflection;

/// <summary>
/// The game's public types as the registry hands them out, found in the game's own assembly. The data models come
/// first, in the order the data core must register and load them; every other public type follows in metadata order.
/// </summary>
public static class TypeRegistryTable
{
    // The binding order of the data models: the data core registers, creates and loads its tables in this order,
    // so it decides which tables are loaded when one fails. A new model class must be added here.
    private static readonly Type[] ModelOrder =
    [
        typeof(Vorn.Data.AimParamProxy),
        typeof(Vorn.Data.ChallengeProxy),
        typeof(Vorn.Data.BowCfgProxy),
        typeof(Vorn.Data.CrosshairCfgProxy),
        typeof(Vorn.Data.ArmCfgProxy),
        typeof(Vorn.Data.ArrowCfgProxy),
        typeof(Vorn.Data.FieldDataProxy),
        typeof(Vorn.Data.FieldShapeProxy),
        typeof(Vorn.Data.ItemEffectProxy),
        typeof(Vorn.Data.PlayerProxy),
        typeof(Vorn.Data.RoundFactorProxy),
        typeof(Vorn.Data.SoundProxy),
        typeof(Vorn.Data.StringProxy),
        typeof(Vorn.Data.TargetAnimMissingProxy),
        typeof(Vorn.Data.TargetGroupProxy),
        typeof(Vorn.Data.TargetMissingProxy),
        typeof(Vorn.Data.TargetDataProxy),
        typeof(Vorn.Data.TargetEffectProxy),
        typeof(Vorn.Data.TargetShapeProxy),
        typeof(Vorn.Data.TargetScoreProxy),
    ];

    private static readonly Lazy<TypeDescriptor[]> Found = new(Scan);

    private static IReadOnlyList<TypeDescriptor>? _override;

    public static IReadOnlyList<TypeDescriptor> Entries => _override ?? Found.Value;

    /// <summary>The entries found in the assembly, whatever a test has put in their place.</summary>
    internal static IReadOnlyList<TypeDescriptor> DeclaredEntries => Found.Value;

    /// <summary>The data models in their binding order.</summary>
    internal static IReadOnlyList<Type> Models => ModelOrder;

    /// <summary>Lets a test scan its own entries until the returned scope is disposed.</summary>
    internal static IDisposable UseForTests(params TypeDescriptor[] entries)
    {
        _override = entries;
        return new Restore();
    }

    private static TypeDescriptor[] Scan()
    {
        var models = ModelOrder.ToHashSet();
        var rest = typeof(TypeRegistryTable).Assembly.GetExportedTypes()
            .Where(t => !models.Contains(t))
            .OrderBy(t => t.MetadataToken);
        return ModelOrder.Concat(rest).Select(TypeDescriptor.For).ToArray();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => _override = null;
    }
}
