namespace Vorn.Missing;

/// <summary>One fix: the object at a "/"-separated hierarchy path gets the shader of that name again.</summary>
public sealed class MissingFieldSuit
{
    public string GoInHierarchy;
    public string ShaderName;

    public MissingFieldSuit(string goInHierarchy, string shaderName)
    {
        GoInHierarchy = goInHierarchy;
        ShaderName = shaderName;
    }
}

/// <summary>The fixes of one playing field; a new array on every call.</summary>
public interface IField_Missing_Rebuild
{
    MissingFieldSuit[] getMissing();
}

/// <summary>The fixes of one environment effect; a new array on every call.</summary>
public interface IEnvironment_Missing_Rebuild
{
    MissingFieldSuit[] getMissing();
}
