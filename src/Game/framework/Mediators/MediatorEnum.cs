/// <summary>The mediator a screen root asks for.</summary>
public enum MediatorEnum
{
    Anonymous = 0,
    Splash = 1,
    Game = 2,
    Shoot = 3,
    Rec = 4,
    Quit = 5,
    Loading = 6,
}
