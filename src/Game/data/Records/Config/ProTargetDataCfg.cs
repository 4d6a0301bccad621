namespace Vorn.Protobuf;

/// <summary>One target, and through Child and ReID the targets attached to it or following it.</summary>
[Serializable]
public class ProTargetDataCfg : ProConfig
{
    public int ID;
    public string? ResourceName;
    public int Life;
    public float PosX;
    public float PosY;
    public float PosZ;
    public string? CtrlAniFileName;
    public int Attrib;
    public float CtrlAniStartDelay;
    public string? Child;
    public string? cNode;
    public int Material;
    public string? Hit;
    public string? Death;
    public float CtrlAniSpeed;
    public float Scale;
    public int DieRule;
    public int ReID;

    public ProTargetDataCfg() => op = OP.TargetData;

    public override int Key => ID;
}
