/// <summary>What a state machine hands its receivers: the states of the change and an optional payload.</summary>
public class StateParam<T>
{
    public T prevGameState = default!;
    public T NowGameState = default!;
    public object? obj;
}
