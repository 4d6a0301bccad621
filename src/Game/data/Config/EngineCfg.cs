/// <summary>The engine configuration shipped as "ReadWritePath/Config/Engine.cfg"; its public fields are the JSON keys, in order.</summary>
public class EngineCfg : BaseData
{
    public int VersionCode;
    public string VersionName = "";
    public int CfgVersionCode;
    public int ResVersionCode;
    public int PlatformID;
    public int HttpTimeOut;
    public string UserCenter = "";
    public string Country = "";
    public string ResourceURL = "";
    public string InvalidJson = "";
    public string InvalidNetwork = "";
    public int FrameRate;
    public int SavePowerFR;
    public int ABTest;
}
