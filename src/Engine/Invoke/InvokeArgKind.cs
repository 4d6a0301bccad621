namespace Engine;

/// <summary>What a registered by-name method takes.</summary>
internal enum InvokeArgKind : byte
{
    None,
    String,
    Float,
    Int,
    Object,
    /// <summary>A routine, started on the host when called.</summary>
    Routine,
    RoutineWithArg,
}
