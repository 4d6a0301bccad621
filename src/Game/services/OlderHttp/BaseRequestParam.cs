using Engine;

namespace Vorn.Network;

/// <summary>Base of a request's parameter record; its public fields become the request's JSON data.</summary>
public abstract class BaseRequestParam
{
    public string generatePara() => JsonUtility.ToJson(this);
}
