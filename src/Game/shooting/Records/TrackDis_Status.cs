/// <summary>How close the follow camera may come to a target: its distance class.</summary>
public enum TrackDis_Status
{
    None = 0,
    Short_1 = 1,
    Short_2 = 2,
    Short_3 = 3,
}
