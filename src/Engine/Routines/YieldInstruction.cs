namespace Engine;

/// <summary>Base of the values a routine may pause with.</summary>
public abstract class YieldInstruction
{
}
