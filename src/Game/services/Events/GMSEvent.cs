namespace zazavav;

/// <summary>One event record; its time fields are those of the moment the event happened.</summary>
public class GMSEvent
{
    public long uid;
    public int pf;
    public string ad_id = "";
    public int evt_code;
    public string evt_data = "";
    public int dev_addtime;
    public int dev_utcoffset;
}
