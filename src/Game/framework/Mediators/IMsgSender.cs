/// <summary>Sends messages by sender and receiver id.</summary>
public interface IMsgSender
{
    void SendMessage(int sender, int receiver, MsgParam param);
    void SendMessageAsync(int sender, int receiver, MsgParam param);
}
