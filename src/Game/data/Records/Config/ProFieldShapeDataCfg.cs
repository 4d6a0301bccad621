namespace Vorn.Protobuf;

/// <summary>The scene of a playing field and its ambience.</summary>
[Serializable]
public class ProFieldShapeDataCfg : ProConfig
{
    public int ID;
    public string? ResourceName;
    public string? EnvSoundName;
    public string? EnvParticleName;
    public string? AttendAnim;
    public int LoadMethod;

    public ProFieldShapeDataCfg() => op = OP.FieldShapeData;

    public override int Key => ID;
}
