/// <summary>The game's public types as the registry hands them out, written down instead of found by reflection.</summary>
public static class TypeRegistryTable
{
    // Keep entries in declaration order: the data core registers, creates and loads its models in this order,
    // so it decides which tables are loaded when one fails. Add a type as
    //     TypeDescriptor.Of<SomeProxy>(() => new SomeProxy(), typeof(IModelConfig)),
    // listing every interface the type implements (a test checks the list against the type).
    private static readonly TypeDescriptor[] Declared =
    [
        TypeDescriptor.Of<Vorn.Data.AimParamProxy>(() => new Vorn.Data.AimParamProxy()),
        TypeDescriptor.Of<Vorn.Data.ChallengeProxy>(() => new Vorn.Data.ChallengeProxy()),
        TypeDescriptor.Of<Vorn.Data.BowCfgProxy>(() => new Vorn.Data.BowCfgProxy()),
        TypeDescriptor.Of<Vorn.Data.CrosshairCfgProxy>(() => new Vorn.Data.CrosshairCfgProxy()),
        TypeDescriptor.Of<Vorn.Data.ArmCfgProxy>(() => new Vorn.Data.ArmCfgProxy()),
        TypeDescriptor.Of<Vorn.Data.ArrowCfgProxy>(() => new Vorn.Data.ArrowCfgProxy()),
        TypeDescriptor.Of<Vorn.Data.FieldDataProxy>(() => new Vorn.Data.FieldDataProxy()),
        TypeDescriptor.Of<Vorn.Data.FieldShapeProxy>(() => new Vorn.Data.FieldShapeProxy()),
        TypeDescriptor.Of<Vorn.Data.ItemEffectProxy>(() => new Vorn.Data.ItemEffectProxy()),
        TypeDescriptor.Of<Vorn.Data.PlayerProxy>(() => new Vorn.Data.PlayerProxy()),
        TypeDescriptor.Of<Vorn.Data.RoundFactorProxy>(() => new Vorn.Data.RoundFactorProxy()),
        TypeDescriptor.Of<Vorn.Data.SoundProxy>(() => new Vorn.Data.SoundProxy()),
        TypeDescriptor.Of<Vorn.Data.StringProxy>(() => new Vorn.Data.StringProxy()),
        TypeDescriptor.Of<Vorn.Data.TargetAnimMissingProxy>(() => new Vorn.Data.TargetAnimMissingProxy()),
        TypeDescriptor.Of<Vorn.Data.TargetGroupProxy>(() => new Vorn.Data.TargetGroupProxy()),
        TypeDescriptor.Of<Vorn.Data.TargetMissingProxy>(() => new Vorn.Data.TargetMissingProxy()),
        TypeDescriptor.Of<Vorn.Data.TargetDataProxy>(() => new Vorn.Data.TargetDataProxy()),
        TypeDescriptor.Of<Vorn.Data.TargetEffectProxy>(() => new Vorn.Data.TargetEffectProxy()),
        TypeDescriptor.Of<Vorn.Data.TargetShapeProxy>(() => new Vorn.Data.TargetShapeProxy()),
        TypeDescriptor.Of<Vorn.Data.TargetScoreProxy>(() => new Vorn.Data.TargetScoreProxy()),
    ];

    private static IReadOnlyList<TypeDescriptor>? _override;

    public static IReadOnlyList<TypeDescriptor> Entries => _override ?? Declared;

    /// <summary>The entries as written, whatever a test has put in their place.</summary>
    internal static IReadOnlyList<TypeDescriptor> DeclaredEntries => Declared;

    /// <summary>Lets a test scan its own entries until the returned scope is disposed.</summary>
    internal static IDisposable UseForTests(params TypeDescriptor[] entries)
    {
        _override = entries;
        return new Restore();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => _override = null;
    }
}
