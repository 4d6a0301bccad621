namespace zazavav;

/// <summary>The sign-up record; the server answers with the device's user id.</summary>
public class GMSSignup
{
    public int pf;
    public string ad_id = "";
    public int test_group_id;
    public string game_ver = "";
    public int dev_addtime;
    public int dev_utcoffset;
}
