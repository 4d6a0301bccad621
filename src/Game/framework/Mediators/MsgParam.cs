/// <summary>A message between screens: sender, receiver, delay, command and arguments.</summary>
public class MsgParam : BClone
{
    public int Sender;
    public int Receiver;
    public float Delay;
    public int commond;
    public object? param;
    public int arg1;
    public int arg2;
}
