namespace zazavav;

/// <summary>The load state of one ad unit.</summary>
public enum AdState
{
    Nil = 0,
    Request = 1,
    Loaded = 2,
    Shown = 3,
    Hide = 4,
    Failure = 5,
    Close = 6,
}
